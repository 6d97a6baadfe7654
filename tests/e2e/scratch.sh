#!/usr/bin/env bash
# The scratch tickets played on a private virtual display as a player would, with the embedded server
# and a fresh data folder: a new player registers, verifies and takes the welcome gift; the game is quit
# and the player's record on the server is given 9 energy, 20K coins and 5K gems; the game starts again
# on the remembered sign-in. From the hub's scratch card: an energy ticket is refused for lack of energy
# (its popup opens, nothing is charged); a coin ticket is bought, scratched by dragging the pointer
# across the silver until the result shows, and its prize is checked against the server's record (a
# prize offered for doubling is doubled by watching the rewarded advert, and paid again); the same with
# a gem ticket. Screenshots and logs go to the folder given as the first argument (default: a new
# temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

. tests/e2e/virtual-display.sh
. tests/e2e/steps/game-session.sh
e2e_prepare scratch.sh "${1:-}" Xvfb xdotool import convert curl python3

email="scratcher@example.com"
password="secret9"

fail() { echo "scratch: $*" >&2; echo "screenshots and logs in $out" >&2; exit 1; }
step() { echo "scratch: $*"; }

e2e_start_display

# The player's record as the server stores it: "balances" prints coins, gems, energy and eggs held;
# "set E C G" sets energy, coins and gems (the game must be stopped).
ledger() {
  python3 - "$data/hatchery.db" "$@" <<'PY'
import json, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
body = json.loads(db.execute("select body from user_record").fetchone()[0])
balances = body["userOption"]
if sys.argv[2] == "balances":
    eggs = sum(item["stock"] for item in body["monstersItems"] if item["age"] == 0)
    print(int(balances["totalCoins"]), balances["totalGems"], balances["currentEnergy"], eggs)
elif sys.argv[2] == "set":
    balances["currentEnergy"], balances["totalCoins"], balances["totalGems"] = int(sys.argv[3]), int(sys.argv[4]), int(sys.argv[5])
    db.execute("update user_record set body = ?", (json.dumps(body),))
    db.commit()
elif sys.argv[2] == "payouts":
    print(db.execute("select count(*) from payout").fetchone()[0])
PY
}

# Waits until the record's balances differ from $1 (up to $2 seconds) and prints them.
balances_after() {
  local now
  for _ in $(seq 1 $(($2 * 5))); do
    now="$(ledger balances)"
    [ "$now" != "$1" ] && { echo "$now"; return 0; }
    sleep 0.2
  done
  echo "$now"
}

# The silver covers on the screen: the box around the grey pixels of a fresh screenshot, "x0 y0 x1 y1".
covers() {
  import -window "$window" -depth 8 "$out/covers.ppm"
  python3 - "$out/covers.ppm" <<'PY'
import sys
data = open(sys.argv[1], "rb").read()
parts = data.split(maxsplit=4)
width, height, pixels = int(parts[1]), int(parts[2]), parts[4]
xs, ys = [], []
for y in range(0, height, 2):
    for x in range(0, width, 2):
        i = (y * width + x) * 3
        r, g, b = pixels[i], pixels[i + 1], pixels[i + 2]
        if 150 < r < 235 and abs(r - g) < 14 and abs(g - b) < 22:
            xs.append(x); ys.append(y)
if len(xs) < 200:
    sys.exit(1)
xs.sort(); ys.sort()
cut = len(xs) // 100
print(xs[cut], ys[cut], xs[-cut - 1], ys[-cut - 1])
PY
}

# Scratches the ticket on screen: drags the pointer in rows across the covers until the result screen's
# way back to the menu is there (or the rows run out). Keeps a screenshot half-way as $1-scratching.png.
scratch_ticket() {
  local box="" x0 y0 x1 y1 row y x
  # A gem ticket is dealt once the server has answered: wait for its covers.
  for _ in $(seq 1 20); do box="$(covers)" && break; sleep 0.5; done
  [ -n "$box" ] || fail "no silver covers on the ticket screen (see $out/covers.ppm)"
  read -r x0 y0 x1 y1 <<<"$box"
  xdotool mousemove --window "$window" "$x0" "$y0"
  sleep 0.1
  xdotool mousedown 1
  for row in $(seq 0 40); do
    y=$((y0 + (y1 - y0) * (row % 20) / 19))
    for step in $(seq 0 12); do
      if [ $((row % 2)) = 0 ]; then x=$((x0 + (x1 - x0) * step / 12)); else x=$((x1 - (x1 - x0) * step / 12)); fi
      xdotool mousemove --window "$window" "$x" "$y"
      sleep 0.02
    done
    [ "$row" = 6 ] && shot "$1-scratching"
    if grep -q "/Result/Prize/Column/ToMenu"$'\t' "$ui_positions" 2>/dev/null; then
      xdotool mouseup 1
      return 0
    fi
  done
  xdotool mouseup 1
  e2e_ui_find "Result/Prize/Column/ToMenu" 5 >/dev/null || fail "the result did not show after scratching the whole ticket"
}

# Whether the change from balances $1 to $2 is one prize of the ticket (kind amount, as "coins gems energy eggs" deltas),
# after its price; a gift card changes no balance but files a payout.
paid_one_prize() {
  python3 - "$1" "$2" "$3" <<'PY'
import sys
before = list(map(int, sys.argv[1].split()))
after = list(map(int, sys.argv[2].split()))
prizes = {
    "coins": [(0, 0, 0, 0), (10000, 0, 0, 0), (25000, 0, 0, 0), (50000, 0, 0, 0), (100000, 0, 0, 0), (0, 0, 10, 0), (0, 100, 0, 0), (0, 0, 0, 1)],
    "gems": [(0, 0, 0, 0), (0, 2500, 0, 0), (0, 5000, 0, 0), (0, 10000, 0, 0), (100000, 0, 0, 0), (0, 0, 0, 2)],
}[sys.argv[3]]
delta = tuple(a - b for a, b in zip(after, before))
print("ok" if delta in prizes else f"not a prize of the ticket: {delta}")
PY
}

# A new player: registration, the verification link, sign-in, the home screen and the welcome gift.
game_start game.log
player_sign_up "$email" "$password"
shot 03-home
step "signed in as a new player: $(ledger balances) (coins gems energy eggs)"

# The balances for the walk: too little energy for an energy ticket, one coin ticket, one gem ticket.
game_stop
ledger set 9 20000 5000
game_start game.log
sleep 8
shot 04-home-again
[ "$(ledger balances | cut -d' ' -f1-3)" = "20000 5000 9" ] || fail "the record did not keep the balances set for the walk: $(ledger balances)"

# The hub's scratch card opens the scratch scene (in portrait).
# The chance games come after the skill games: the mouse wheel scrolls the list down to them.
hub_play ScratchTickets 6 05-hub
e2e_ui_find "CoinTicket/Buy" 30 >/dev/null || fail "the scratch menu did not open"
sleep 1
shot 06-menu

# Nine energy: the energy ticket is refused with its popup and nothing is charged.
before="$(ledger balances)"
e2e_ui_click "EnergyTicket/Buy"
e2e_ui_find "NotEnergy/Ok" 10 >/dev/null || fail "no not-enough-energy popup for an energy ticket with 9 energy"
shot 07-not-enough-energy
[ "$(ledger balances)" = "$before" ] || fail "the refused ticket changed the record: $before -> $(ledger balances)"
e2e_ui_click "NotEnergy/Ok"
step "energy ticket refused with 9 energy; nothing charged"

# A coin ticket: 20K coins, scratched free, its prize paid into the record.
e2e_ui_click "CoinTicket/Buy"
charged="$(balances_after "$before" 10)"
[ "$(echo "$charged" | cut -d' ' -f1)" = 0 ] || fail "the coin ticket did not take 20K coins: $before -> $charged"
sleep 1.5
shot 08-coin-ticket
scratch_ticket 09-coin
e2e_ui_settled "Result/Prize/Column/ScratchAgain" 10 >/dev/null || fail "the coin ticket's result did not bring in its buttons"
shot 10-coin-result
paid="$(balances_after "$charged" 5)"
verdict="$(paid_one_prize "$charged" "$paid" coins)"
[ "$verdict" = ok ] || fail "coin ticket: $verdict ($charged -> $paid)"
step "coin ticket: charged ($before -> $charged), paid ($paid)"

# A prize offered for doubling: the rewarded advert watched to its end (5 s) pays it a second time.
if e2e_ui_find "Result/Prize/Column/DoubleUp" 3 >/dev/null 2>&1; then
  e2e_ui_click "Result/Prize/Column/DoubleUp"
  sleep 2
  shot 10b-doubling-advert
  doubled="$(balances_after "$paid" 12)"
  python3 - "$charged" "$paid" "$doubled" <<'PY' || fail "doubling did not pay the prize a second time ($charged -> $paid -> $doubled)"
import sys
charged, paid, doubled = (list(map(int, a.split())) for a in sys.argv[1:4])
sys.exit(0 if all(d - p == p - c for c, p, d in zip(charged, paid, doubled)) and doubled != paid else 1)
PY
  e2e_ui_settled "Result/Prize/Column/DoubleUp" 10 >/dev/null || fail "the doubled prize did not come back in"
  shot 10c-doubled
  step "coin prize doubled by a rewarded advert: $paid -> $doubled"
fi

# A gem ticket: 5K gems; the server is asked whether a gift card may be won, then the ticket is dealt.
e2e_ui_click "Result/Prize/Column/ToMenu"
e2e_ui_find "GemTicket/Buy" 10 >/dev/null || fail "the menu did not come back"
sleep 0.5
payouts_before="$(ledger payouts)"
before="$(ledger balances)"
e2e_ui_click "GemTicket/Buy"
charged="$(balances_after "$before" 10)"
[ "$(echo "$charged" | cut -d' ' -f2)" = "$(( $(echo "$before" | cut -d' ' -f2) - 5000 ))" ] || fail "the gem ticket did not take 5K gems: $before -> $charged"
sleep 2
shot 11-gem-ticket
scratch_ticket 12-gem
e2e_ui_settled "Result/Prize/Column/ScratchAgain" 10 >/dev/null || fail "the gem ticket's result did not bring in its buttons"
shot 13-gem-result
paid="$(balances_after "$charged" 5)"
if [ "$paid" = "$charged" ] && [ "$(ledger payouts)" -gt "$payouts_before" ]; then
  step "gem ticket: charged ($before -> $charged), won a gift card (a payout request was filed)"
else
  verdict="$(paid_one_prize "$charged" "$paid" gems)"
  [ "$verdict" = ok ] || fail "gem ticket: $verdict ($charged -> $paid)"
  step "gem ticket: charged ($before -> $charged), paid ($paid)"
fi

game_stop
echo "screenshots and logs in $out"
