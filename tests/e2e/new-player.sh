#!/usr/bin/env bash
# A new player's first start, played on a private virtual display as a person would, with the embedded
# server and a fresh data folder: the sign-in popup, the registration with a mistyped second password (the
# field turns red) and then a good one, the verification popup, the verification link opened from the
# mail in the outbox, the sign-in, the loading bar, and the home screen. Then the game is quit and started
# again: the remembered sign-in reaches the home screen with no sign-in.
# Screenshots and logs go to the folder given as the first argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

. tests/e2e/virtual-display.sh
e2e_prepare new-player.sh "${1:-}" Xvfb xdotool import convert curl python3

email="ann.new@example.com"
password="secret9"
mistyped="Secret9"
taken_name="Taken1"
new_name="AnnNew1"

fail() { echo "new-player: $*" >&2; echo "screenshots and logs in $out" >&2; exit 1; }
step() { echo "new-player: $*"; }

e2e_start_display

window=""
start_game() {
  # At Debug the embedded server's request lines are in the log, for the checks below.
  dotnet src/Hatchery/bin/Debug/net10.0/Hatchery.dll --DataDir "$data" --LogLevel Debug >"$out/$1" 2>&1 &
  game_pid=$!
  window="$(timeout 60 xdotool search --sync --name '^Hatchery$' | head -n 1)"
  # Keys go to the window under the pointer (there is no window manager).
  xdotool mousemove --window "$window" 640 40
}

quit_game() {
  kill -TERM "$game_pid"
  wait "$game_pid" || fail "the game did not stop cleanly"
  game_pid=""
}

shot() { import -window "$window" "$out/$1.png"; }

# The colour at a point of a screenshot, as "R G B" (0-255).
colour_at() { convert "$out/$1.png" -format "%[fx:int(255*p{$2,$3}.r)] %[fx:int(255*p{$2,$3}.g)] %[fx:int(255*p{$2,$3}.b)]" info:; }

# Raylib reads button states once a frame, so a click holds the button down for a few frames.
click_at() {
  xdotool mousemove --window "$window" "$1" "$2"
  sleep 0.2
  xdotool mousedown 1
  sleep 0.15
  xdotool mouseup 1
}

type_text() { xdotool type --delay 40 "$1"; sleep 0.2; }
press() { xdotool key --delay 80 "$@"; sleep 0.2; }

# A JSON field of a JSON text on stdin, by a dotted path ("userOption.totalCoins").
json_field() { python3 -c 'import json, sys
value = json.load(sys.stdin)
for key in sys.argv[1].split("."):
    value = value[key]
print(value)' "$1"; }

# The player's record as the server holds it, read with the game's own remembered session.
record() {
  local token id
  token="$(json_field token <"$data/session.json")"
  id="$(curl -s -H "Authorization: Bearer $token" "$server/auth/user" | json_field userId)"
  curl -s -H "Authorization: Bearer $token" "$server/users/$id.json"
}

# Where things are on the 1280 x 720 window: the account popups sit 70 px below the middle.
link_create_account=(640 605)   # sign-in popup: "New here? Create an account"
button_register=(640 586)       # registration popup: Register (shown once the input is good)
field_repeat=(420 502)          # registration popup: the second password's field, left part
button_verify_sign_in=(640 590) # verification popup: Sign in
loading_panel=(340 520)         # the loading screen's panel, left of its caption
button_take_gift=(640 530)      # home: the welcome popup's "Take my gift"
button_profile=(1124 664)       # home: the Profile button at the bottom right
field_profile_name=(820 339)    # profile popup: the name field
button_profile_save=(640 655)   # profile popup: Save
button_info_ok=(640 490)        # the information popup's OK

# The embedded server's address (a new port at every start), from the game's log.
server=""
find_server() {
  server="$(grep -o 'Embedded server started at http://[0-9.:]*' "$out/$1" | head -n 1 | sed 's/.* at //')"
  [ -n "$server" ] || fail "no embedded server address in $1"
  step "embedded server at $server"
}

start_game game-first.log
sleep 4
find_server game-first.log

# Another player already goes by $taken_name.
other_token="$(curl -s -X POST -H 'Content-Type: application/json' -d '{"email":"taken@example.com","password":"secret9"}' "$server/auth/signup" | json_field token)"
other_id="$(curl -s -H "Authorization: Bearer $other_token" "$server/auth/user" | json_field userId)"
curl -s -X POST -H "Authorization: Bearer $other_token" -H 'Content-Type: application/json' \
  -d "{\"security\":{\"typeRequest\":4},\"users\":{\"userId\":\"$other_id\",\"userName\":\"$taken_name\"}}" \
  "$server/velmoraApi/apis/api.php" >/dev/null
step "another player is called $taken_name"
shot 01-sign-in

click_at "${link_create_account[@]}"
sleep 1
shot 02-registration

type_text "$email"
press Tab
type_text "$password"
press Tab
type_text "$mistyped"
sleep 0.5
shot 03-passwords-differ
read -r red green blue <<<"$(colour_at 03-passwords-differ "${field_repeat[@]}")"
[ "$red" -gt 200 ] && [ "$green" -lt 190 ] && [ "$blue" -lt 190 ] || fail "the second password's field is not red ($red $green $blue)"
step "mistyped second password: its field is red ($red $green $blue)"

press ctrl+a
type_text "$password"
sleep 0.5
shot 04-passwords-match
click_at "${button_register[@]}"
sleep 3
shot 05-verification

mail="$(ls -t "$data"/outbox/*.eml 2>/dev/null | head -n 1)"
[ -n "$mail" ] || fail "no verification mail in $data/outbox"
link="$(python3 - "$mail" <<'EOF'
import email, re, sys
from email import policy
message = email.message_from_binary_file(open(sys.argv[1], "rb"), policy=policy.default)
text = message.get_body(preferencelist=("plain",)).get_content()
print(re.search(r"https?://\S+/auth/verify\?code=\S+", text).group(0))
EOF
)"
status="$(curl -s -o "$out/verify-page.html" -w '%{http_code}' "$link")"
[ "$status" = 200 ] || fail "the verification link answered $status"
step "verification link from $(basename "$mail") answered $status"

click_at "${button_verify_sign_in[@]}"
sleep 1
shot 06-sign-in-again
type_text "$email"
press Tab
type_text "$password"
press Return
signed_in=$(date +%s.%N)
sleep 1.2
shot 07-loading
read -r red green blue <<<"$(colour_at 07-loading "${loading_panel[@]}")"
[ "$red" -gt 230 ] && [ "$green" -gt 230 ] && [ "$blue" -gt 220 ] || fail "no loading screen 1.2 s after signing in ($red $green $blue)"
step "loading screen up 1.2 s after signing in"
sleep 0.6
shot 08-loading-full
read -r red green blue <<<"$(colour_at 08-loading-full "${loading_panel[@]}")"
[ "$red" -gt 230 ] && [ "$green" -gt 230 ] && [ "$blue" -gt 220 ] || fail "the home screen came before two seconds"
step "loading screen still up $(python3 -c "import time; print(round(time.time() - $signed_in, 1))") s after signing in"
sleep 4
shot 09-home-welcome
[ "$(record | json_field isNewPerfil)" = 1 ] || fail "the new record is not a new profile"

click_at "${button_take_gift[@]}"
sleep 2
shot 10-home-gift
player="$(record)"
for check in "userOption.totalCoins 5000.0" "userOption.totalGems 10" "userOption.currentEnergy 20" "userOption.maxEnergy 20" "isNewPerfil 0"; do
  read -r field expected <<<"$check"
  actual="$(json_field "$field" <<<"$player")"
  [ "$actual" = "$expected" ] || [ "$actual" = "${expected%.0}" ] || fail "after the welcome gift $field is $actual, not $expected"
done
step "welcome gift stored: 5000 VM, 10 gems, 20/20 energy"

click_at "${button_profile[@]}"
sleep 1.5
shot 11-profile
click_at "${field_profile_name[@]}"
press ctrl+a
type_text "$taken_name"
click_at "${button_profile_save[@]}"
sleep 1.5
shot 12-name-taken
[ "$(record | json_field userName)" != "$taken_name" ] || fail "the taken name was stored"
click_at "${button_info_ok[@]}"
sleep 1
click_at "${field_profile_name[@]}"
press ctrl+a
type_text "$new_name"
click_at "${button_profile_save[@]}"
sleep 2
shot 13-name-changed
[ "$(record | json_field userName)" = "$new_name" ] || fail "the new name was not stored"
step "profile: $taken_name refused, $new_name stored"

quit_game
step "quit; starting again"
start_game game-again.log
sleep 6
find_server game-again.log
shot 14-home-again
[ "$(record | json_field userName)" = "$new_name" ] || fail "the record changed across the restart"
quit_game
if grep -q 'POST /auth/signin' "$out/game-again.log"; then
  fail "the second start signed in again"
fi
grep -q 'POST /auth/refresh answered 200' "$out/game-again.log" || fail "the second start did not take up the remembered sign-in"
step "second start: remembered sign-in, no sign-in form"
echo "screenshots and logs in $out"
