#!/usr/bin/env bash
# Leaderboards and payouts played on a private virtual display, with the embedded server and a fresh data
# folder: a new player plays a flying run and finds their line, marked "You", on the flying leaderboard; a
# second player's knife score is on the knife leaderboard, and switching kinds back and forth never mixes
# the two boards' lines; the countdown to the week's close is shown. Fifty better flying scores put into the
# store push the player to rank 51: the server says so, and the board shows their own line after the top 50.
# Then the player (given gems and a payout
# address while the game is closed, as earnings would) buys a PayPal gift card in the shop; the request is
# pending in the payout list, the operator refuses it with a reason on the command line, and the payout
# list shows it refused with that reason. Everything is checked against the server's record.
# Screenshots and logs go to the folder given as the first argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=leaderboards
. tests/e2e/virtual-display.sh
e2e_prepare leaderboards.sh "${1:-}" Xvfb xdotool import convert curl python3
. tests/e2e/steps/signed-in-player.sh

reason="The payout address bounced"
flappy=3
knife=4

# How many pixels of a screenshot's box X Y W H have a colour near R G B (each within 40).
pixels_near() {
  python3 - "$out/$1.png" "$2" "$3" "$4" "$5" "$6" "$7" "$8" <<'PY'
import subprocess, sys
path, x, y, w, h, r, g, b = sys.argv[1], *map(int, sys.argv[2:])
raw = subprocess.run(["convert", path, "-crop", f"{w}x{h}+{x}+{y}", "-depth", "8", "rgb:-"], capture_output=True).stdout
print(sum(1 for i in range(0, len(raw) - 2, 3) if abs(raw[i] - r) < 40 and abs(raw[i + 1] - g) < 40 and abs(raw[i + 2] - b) < 40))
PY
}
# The "You" mark of the player's own line (the game's primary purple) in the ranking's first lines, or in the
# band of the window from height $2, $3 high.
own_mark_shown() { [ "$(pixels_near "$1" 560 "${2:-300}" 300 "${3:-200}" 123 92 250)" -gt 200 ]; }

# Picks kind $1 in the leaderboard's selector: its list opens under it, one option every 52 pixels.
choose_kind() {
  local at x y
  at="$(e2e_ui_find "LeaderboardPopup/Kind")"
  x="${at% *}"; y="${at#* }"
  ui_click "LeaderboardPopup/Kind"
  sleep 0.8
  click_at "$x" $((y + 57 + 52 * $1))
  sleep 2
}
ranking_ids() { api "?typeRest=5&typeScore=$1" | python3 -c 'import json, sys; print(" ".join(l["userId"] for l in json.load(sys.stdin)["scoreItems"]))'; }
on_ranking() { [[ " $(ranking_ids "$1") " == *" $2 "* ]]; }
payouts() { api "?typeRest=8&userId='$(player_id)'"; }
payout_field() { payouts | json_field "paymentsUsers.0.$1"; }
payout_filed() { [ "$(payouts | python3 -c 'import json, sys; print(len(json.load(sys.stdin)["paymentsUsers"]))')" = 1 ]; }

e2e_start_display
game_start game.log
player_sign_up leo@example.com secret9
me="$(player_id)"

# A flying run reports the player's score to the flying leaderboard.
flying_enter
flying_run 01-run
flying_home
wait_until 10 on_ranking $flappy "$me" || fail "the player's flying score is not on the flying leaderboard"
step "the flying leaderboard holds the player's score"

# A second player, with a knife score only: made through the server's account and game API, as their game would.
other="$(curl -s -X POST -H 'Content-Type: application/json' -d '{"email":"kim@example.com","password":"secret9"}' "$server/auth/signup")"
other_token="$(json_field token <<<"$other")"
other_id="$(json_field userId <<<"$other")"
curl -s -X POST -H "Authorization: Bearer $other_token" "$server/auth/verification-mail" >/dev/null
wait_until 20 sh -c 'grep -l "kim@example.com" "$0"/outbox/*.eml >/dev/null 2>&1' "$data" || fail "no verification mail for the second player"
other_link="$(mail_link "$(grep -l 'kim@example.com' "$data"/outbox/*.eml | head -n 1)")"
curl -s -o /dev/null "$other_link"
post_as_other() { curl -s -X POST -H "Authorization: Bearer $other_token" -H 'Content-Type: application/json' -d "$1" "$server/velmoraApi/apis/api.php"; }
post_as_other "{\"security\":{\"typeRequest\":4},\"users\":{\"userId\":\"$other_id\",\"userName\":\"KnifeKim\",\"indexImage\":3}}" >/dev/null
post_as_other "{\"security\":{\"typeRequest\":3},\"scoreBoardItemDTO\":{\"typeScore\":$knife,\"userId\":\"$other_id\",\"userName\":\"KnifeKim\",\"totalScore\":42,\"typeRequest\":1}}" >/dev/null
[ "$(ranking_ids $knife)" = "$other_id" ] || fail "the knife leaderboard should hold only the second player, not: $(ranking_ids $knife)"
! on_ranking $flappy "$other_id" || fail "the second player is on the flying leaderboard"
step "a second player holds the knife leaderboard"

# The leaderboards screen: flying, knife, flying again; each shows its own lines only.
ui_click "Leaderboards/Button"
sleep 2
shot 02-leaderboards
choose_kind $flappy
shot 03-flying
own_mark_shown 03-flying || fail "the flying leaderboard does not show the player's own line (see 03-flying.png)"
choose_kind $knife
shot 04-knife
! own_mark_shown 04-knife || fail "the knife leaderboard shows the player's line (see 04-knife.png)"
choose_kind $flappy
shot 05-flying-again
own_mark_shown 05-flying-again || fail "the flying leaderboard lost the player's line after switching (see 05-flying-again.png)"
step "switching kinds: flying shows the player's line, knife does not"
convert "$out/05-flying-again.png" -crop 320x60+830+180 +repage "$out/06-countdown.png"
closes="$(api "?typeRest=6&typeScore=$flappy" | json_field scoreRewardsItems.0.dateEnd)"
now="$(api "?typeRest=1" | json_field date)"
step "the board closes at $closes (server time $now); the countdown is in 06-countdown.png"
press Escape
sleep 1

# Earnings for a gift card: gems and a payout address put into the stored record while the game (and its
# embedded server) is closed, as earnings and the profile would.
game_stop
python3 - "$data/hatchery.db" "$me" <<'PY'
import json, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
body = db.execute("select body from user_record where user_id = ?", (sys.argv[2],)).fetchone()[0]
user = json.loads(body)
user["userOption"]["totalGems"] = 30000
user["paypalEmail"] = "leo.pay@example.com"
text = json.dumps(user, separators=(",", ":"))
db.execute("update user_record set body = ? where user_id = ?", (text.encode() if isinstance(body, bytes) else text, sys.argv[2]))
db.commit()
PY
# Fifty other players with better flying scores, put into the store as their own games would have reported
# them, push the player below the board's top 50 lines.
python3 - "$data/hatchery.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
for i in range(1, 51):
    user = f"flyer-{i:02d}"
    db.execute("insert into player_copy (user_id, body, user_name, user_name_key, index_image, updated_at) values (?, '{}', ?, ?, ?, 0)",
               (user, f"Flyer{i:02d}", f"flyer{i:02d}", i % 8))
    db.execute("insert into score (user_id, type_score, best, reached_at) values (?, 3, ?, 0)", (user, 1000 + i))
db.commit()
PY
game_start_home game-second.log
sleep 2
[ "$(record | json_field userOption.totalGems)" = 30000 ] || fail "the record should hold 30000 gems"

# Below the top 50: the server tells the player their rank, and the board shows their own line after the top.
rank="$(api "?typeRest=5&typeScore=$flappy" | json_field userRank)"
[ "$rank" = 51 ] || fail "the player should rank 51st on the flying board, not $rank"
[ "$(ranking_ids $flappy | wc -w)" = 50 ] || fail "the flying board should list its top 50 lines"
! on_ranking $flappy "$me" || fail "the player should not be among the top 50 lines"
ui_click "Leaderboards/Button"
sleep 2
choose_kind $flappy
# The mouse wheel over the list, towards its end, until the last line is in view (the game takes one turn
# of the wheel a frame, so how far a burst of turns goes depends on how fast it draws).
for _ in $(seq 1 8); do
  xdotool mousemove --window "$window" 640 450 click --repeat 50 --delay 30 5
  sleep 0.5
  shot 06-own-line-below-top
  own_mark_shown 06-own-line-below-top 440 215 && break
done
own_mark_shown 06-own-line-below-top 440 215 || fail "the player's own line below the top is not shown (see 06-own-line-below-top.png)"
step "ranked 51st: the board lists the top 50 and then the player's own line"
press Escape
sleep 1

# The shop's 5 USD PayPal gift card: 25,000 gems and a payout request.
for _ in 1 2 3; do
  ui_click "Shop/Button"
  e2e_ui_find "Article10/Buy" 10 >/dev/null 2>&1 && break
done
e2e_ui_find "Article10/Buy" 10 >/dev/null || { shot 07-no-shop; fail "the shop shows no PayPal gift card"; }
scroll_to_and_click "Article10/Buy" 640 420 200 640 || fail "cannot reach the PayPal gift card's Buy button"
wait_until 15 payout_filed || { shot 07-not-filed; fail "the gift card's payout request did not reach the server"; }
sleep 1
shot 07-bought
[ "$(payout_field status)" = 0 ] || fail "a new payout request should be pending"
[ "$(record | json_field userOption.totalGems)" = 5000 ] || fail "the gift card should cost 25000 gems ($(record | json_field userOption.totalGems) left)"
step "gift card bought: a pending request for \$$(payout_field amount) $(payout_field typeGiftCard)"
press Escape; sleep 0.5; press Escape; sleep 1

# The payout list from the profile: pending.
ui_click "Hud/ProfileButton"
ui_click "ProfilePopup/Payouts"
sleep 2
shot 08-payouts-pending
[ "$(pixels_near 08-payouts-pending 880 210 210 60 255 194 61)" -gt 100 ] || fail "the payout list does not show the request pending in yellow (see 08-payouts-pending.png)"
press Escape; sleep 0.5; press Escape; sleep 1

# The operator lists the pending requests and refuses this one, on the same store while the game runs.
dotnet run --project src/Hatchery.Server -- payouts list --DataDir "$data" >"$out/operator-list.txt"
cat "$out/operator-list.txt"
id="$(awk -F '\t' -v me="$me" '$2 == me { print $1 }' "$out/operator-list.txt")"
[ -n "$id" ] || fail "the operator's list does not show the player's request"
grep -q "$me	verified	PayPal	\$5	leo.pay@example.com" "$out/operator-list.txt" || fail "the operator's line lacks the account, kind, amount or address"
dotnet run --project src/Hatchery.Server -- payouts refuse "$id" --reason "$reason" --DataDir "$data"
[ "$(payout_field status)" = 2 ] || fail "the request should be refused on the server"
[ "$(payout_field reason)" = "$reason" ] || fail "the refused request should carry the reason"

# The payout list again: refused in red, with the reason.
ui_click "Hud/ProfileButton"
ui_click "ProfilePopup/Payouts"
sleep 2
shot 09-payouts-refused
[ "$(pixels_near 09-payouts-refused 880 210 210 60 242 84 91)" -gt 100 ] || fail "the payout list does not show the request refused in red (see 09-payouts-refused.png)"
step "the payout list shows the request refused: $reason"

game_stop
echo "screenshots and logs in $out"
