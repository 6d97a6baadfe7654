# Shared steps of the walk-through scripts that need a signed-in player, sourced after virtual-display.sh
# (and after e2e_prepare and e2e_start_display):
#   e2e_start_game LOG [ARGS...]   starts the game on the display with the data folder, logging to $out/LOG,
#                                  keeping its widgets' places for e2e_ui_click
#   e2e_quit_game                  stops it and checks it stopped cleanly
#   e2e_new_player EMAIL PASSWORD  registers in the game, follows the link from the outbox, signs in and
#                                  takes the welcome gift; sets $token and $player_id for the reads below
#   record, balance FIELD          the player's record on the server, one balance of it ("totalCoins")
#   click_at X Y, type_text TEXT, press KEY..., wait_for SECONDS COMMAND..., json_field PATH
# Scripts define fail() and step() before they call these.

window=""
log=""
server=""
token=""
player_id=""

e2e_start_game() {
  log="$out/$1"
  shift
  rm -f "$ui_positions"
  dotnet src/Hatchery/bin/Debug/net10.0/Hatchery.dll --DataDir "$data" --ui-positions "$ui_positions" "$@" >"$log" 2>&1 &
  game_pid=$!
  window="$(timeout 60 xdotool search --sync --name '^Hatchery$' | head -n 1)"
  # Keys and the mouse wheel go to the window under the pointer (there is no window manager).
  xdotool mousemove --window "$window" 640 40
  wait_for 30 e2e_find_server || fail "no embedded server address in $log"
}

e2e_quit_game() {
  kill -TERM "$game_pid"
  wait "$game_pid" || fail "the game did not stop cleanly"
  game_pid=""
}

# The embedded server's address (a new port at every start), from the game's log.
e2e_find_server() {
  server="$(grep -o 'Embedded server started at http://[0-9.:]*' "$log" | head -n 1 | sed 's/.* at //')"
  [ -n "$server" ]
}

shot() { import -window "$window" "$out/$1.png"; }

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

# Waits up to $1 seconds for the command after it to succeed.
wait_for() {
  local seconds="$1"
  shift
  local deadline=$((SECONDS + seconds))
  until "$@"; do
    [ "$SECONDS" -lt "$deadline" ] || return 1
    sleep 0.3
  done
}

# A JSON field of a JSON text on stdin, by a dotted path ("userOption.totalCoins").
json_field() { python3 -c 'import json, sys
value = json.load(sys.stdin)
for key in sys.argv[1].split("."):
    value = value[key]
print(value)' "$1"; }

# The record as the server holds it; a read that does not answer JSON (the server busy starting) is tried again.
record() {
  local body attempt
  for attempt in 1 2 3 4 5; do
    body="$(curl -s -H "Authorization: Bearer $token" "$server/users/$player_id.json" || true)"
    python3 -c 'import json, sys; json.loads(sys.argv[1])' "$body" 2>/dev/null && { echo "$body"; return 0; }
    sleep 0.5
  done
  fail "the server did not answer the record: $body"
}
balance() { record | json_field "userOption.$1" | sed 's/\.0$//'; }

e2e_new_player() {
  local email="$1" password="$2"
  # Where things are on the 1280 x 720 window.
  local link_create_account=(640 605) button_register=(640 586) button_verify_sign_in=(640 590) button_take_gift=(640 530)
  sleep 3
  click_at "${link_create_account[@]}"
  sleep 1
  type_text "$email"; press Tab; type_text "$password"; press Tab; type_text "$password"
  sleep 0.5
  click_at "${button_register[@]}"
  has_mail() { compgen -G "$data/outbox/*.eml" >/dev/null; }
  wait_for 10 has_mail || fail "no verification mail in $data/outbox"
  local mail link
  mail="$(compgen -G "$data/outbox/*.eml" | head -n 1)"
  link="$(python3 - "$mail" <<'EOF'
import email, re, sys
from email import policy
message = email.message_from_binary_file(open(sys.argv[1], "rb"), policy=policy.default)
print(re.search(r"https?://\S+/auth/verify\?code=\S+", message.get_body(preferencelist=("plain",)).get_content()).group(0))
EOF
)"
  [ "$(curl -s -o /dev/null -w '%{http_code}' "$link")" = 200 ] || fail "the verification link did not answer 200"
  sleep 1
  click_at "${button_verify_sign_in[@]}"
  sleep 1
  type_text "$email"; press Tab; type_text "$password"; press Return
  token="$(curl -s -X POST -H 'Content-Type: application/json' -d "{\"email\":\"$email\",\"password\":\"$password\"}" "$server/auth/signin" | json_field token)"
  player_id="$(curl -s -H "Authorization: Bearer $token" "$server/auth/user" | json_field userId)"
  welcomed() { [ "$(record)" != null ]; }
  wait_for 30 welcomed || fail "the game stored no record for the new player"
  sleep 5
  shot 01-welcome
  click_at "${button_take_gift[@]}"
  gift_taken() { [ "$(record | json_field isNewPerfil)" = 0 ]; }
  wait_for 10 gift_taken || fail "the welcome gift was not stored"
  step "a new player signed in and took the welcome gift"
}

# Opens the hub from home and turns the mouse wheel over its list until the widget $1 stands inside
# the list's window (the places file names hidden widgets too, at their hidden places).
e2e_open_hub() {
  click_at 640 655
  e2e_ui_find MinigamesHub/Close 10 >/dev/null || fail "the hub did not open"
  sleep 1
  xdotool mousemove --window "$window" 640 420
  local turn x y
  for turn in $(seq 1 40); do
    read -r x y <<<"$(e2e_ui_find "$1" 5)" || fail "no $1 in the hub"
    if [ "$y" -gt 560 ]; then
      xdotool click 5
    elif [ "$y" -lt 230 ]; then
      xdotool click 4
    else
      break
    fi
    sleep 0.2
  done
  sleep 0.5
}
