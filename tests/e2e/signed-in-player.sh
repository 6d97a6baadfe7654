# Shared steps of the walk-throughs that start from a signed-in new player, sourced after
# virtual-display.sh and e2e_prepare:
#   game_start LOG             starts the game on the display with --ui-positions, waits for its window and
#                              its embedded server ($window, $game_pid, $server)
#   game_stop                  quits the game and checks it stopped cleanly
#   player_sign_up EMAIL PW    registers through the game's form, opens the mail's verification link, signs in
#                              and takes the welcome gift on the home screen
#   shot NAME, click_at X Y, type_text TEXT, press KEYS, fail TEXT, step TEXT
#   record                     the player's record as the server holds it (JSON)
#   api QUERY                  a game API read as the player (JSON)
#   json_field PATH            a field of the JSON on stdin, by a dotted path ("userOption.totalGems")
# Set $name (the script's name) before sourcing.

fail() { echo "$name: $*" >&2; echo "screenshots and logs in $out" >&2; exit 1; }
step() { echo "$name: $*"; }
shot() { import -window "$window" "$out/$1.png"; }
type_text() { xdotool type --delay 40 "$1"; sleep 0.2; }
press() { xdotool key --delay 80 "$@"; sleep 0.2; }

# Raylib reads button states once a frame, so a click holds the button down for a few frames.
click_at() {
  xdotool mousemove --window "$window" "$1" "$2"
  sleep 0.2
  xdotool mousedown 1
  sleep 0.15
  xdotool mouseup 1
}

json_field() { python3 -c 'import json, sys
value = json.load(sys.stdin)
for key in sys.argv[1].split("."):
    value = value[int(key)] if isinstance(value, list) else value[key]
print(value)' "$1"; }

# Waits up to $1 seconds for the command after it to succeed.
wait_until() {
  local seconds="$1"
  shift
  for _ in $(seq 1 $((seconds * 5))); do
    "$@" && return 0
    sleep 0.2
  done
  return 1
}

game_start() {
  dotnet src/Hatchery/bin/Debug/net10.0/Hatchery.dll --DataDir "$data" --ui-positions "$ui_positions" >"$out/$1" 2>&1 &
  game_pid=$!
  window="$(timeout 60 xdotool search --sync --name '^Hatchery$' | head -n 1)"
  # Keys go to the window under the pointer (there is no window manager).
  xdotool mousemove --window "$window" 640 40
  wait_until 30 grep -q 'Embedded server started at' "$out/$1" || fail "the embedded server did not start"
  server="$(grep -o 'Embedded server started at http://[0-9.:]*' "$out/$1" | head -n 1 | sed 's/.* at //')"
  step "embedded server at $server"
}

game_stop() {
  kill -TERM "$game_pid"
  wait "$game_pid" || fail "the game did not stop cleanly"
  game_pid=""
}

token() { json_field token <"$data/session.json"; }
player_id() { curl -s -H "Authorization: Bearer $(token)" "$server/auth/user" | json_field userId; }
record() { curl -s -H "Authorization: Bearer $(token)" "$server/users/$(player_id).json"; }
api() { curl -s -g -H "Authorization: Bearer $(token)" "$server/velmoraApi/apis/api.php$1"; }

player_sign_up() {
  local email="$1" password="$2" mail link
  e2e_ui_click "SignInPopup/CreateAccount" 30 || fail "no sign-in popup"
  # Each popup grows in for a moment before it takes clicks and keys.
  e2e_ui_find "RegistrationPopup/Email" >/dev/null; sleep 0.5
  e2e_ui_click "RegistrationPopup/Email"
  type_text "$email"; press Tab; type_text "$password"; press Tab; type_text "$password"
  e2e_ui_click "RegistrationPopup/Register" || fail "the registration form took no account"
  wait_until 20 sh -c 'ls "$0"/outbox/*.eml >/dev/null 2>&1' "$data" || fail "no verification mail in $data/outbox"
  mail="$(ls -t "$data"/outbox/*.eml | head -n 1)"
  link="$(python3 - "$mail" <<'PY'
import email, re, sys
from email import policy
message = email.message_from_binary_file(open(sys.argv[1], "rb"), policy=policy.default)
print(re.search(r"https?://\S+/auth/verify\?code=\S+", message.get_body(preferencelist=("plain",)).get_content()).group(0))
PY
)"
  [ "$(curl -s -o /dev/null -w '%{http_code}' "$link")" = 200 ] || fail "the verification link did not answer 200"
  e2e_ui_find "EmailInfoPopup/SignIn" >/dev/null || fail "no verification popup"; sleep 0.5
  e2e_ui_click "EmailInfoPopup/SignIn"
  sleep 1
  e2e_ui_click "SignInPopup/Email"
  type_text "$email"; press Tab; type_text "$password"; press Return
  e2e_ui_find "WelcomePopup/Take" 40 >/dev/null || { shot 00-no-welcome; fail "no welcome popup after signing in"; }
  sleep 1
  e2e_ui_click "WelcomePopup/Take"
  wait_until 20 sh -c "curl -s -H 'Authorization: Bearer $(token)' '$server/users/$(player_id).json' | grep -q '\"isNewPerfil\":0'" \
    || { shot 00-no-gift; fail "the welcome gift did not reach the server"; }
  step "registered and signed in as $email, welcome gift taken"
}
