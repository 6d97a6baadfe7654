# Shared steps of the walk-throughs that play a minigame from the home screen, sourced after
# virtual-display.sh by each of them (it is not a walk-through itself):
#   session_start [ARG...]   starts the game on the display with the data folder $data (and ARGs), sets $window
#   click_at X Y, press KEYS, type_text TEXT, shot NAME
#   record FIELD             a balance of the player's record as the server stores it (userOption.FIELD)
#   best TYPE                the best leaderboard score of that kind (TypeScoreBoard value), or "none"
#   preference KEY           an integer of the game's preferences file ("NumberWin"), or "none"
#   session_new_player EMAIL PASSWORD   registration, the verification link, sign-in and the welcome gift
#   session_open_hub         the home screen's PLAY, which opens the hub
#   session_scroll_to PATH   turns the mouse wheel over the middle of the screen until the widget PATH
#                            is inside the hub's view (the game must run with --ui-positions "$ui_positions")
#   session_hub_play NAME    scrolls the hub card NAME's Play into view and clicks it (needs --ui-positions too)
# Scripts define fail and step before calling these.

session_start() {
  dotnet src/Hatchery/bin/Debug/net10.0/Hatchery.dll --DataDir "$data" "$@" >>"$out/game.log" 2>&1 &
  game_pid=$!
  window="$(timeout 60 xdotool search --sync --name '^Hatchery$' | head -n 1)"
  # Keys go to the window under the pointer (there is no window manager).
  xdotool mousemove --window "$window" 640 40
}

session_stop() {
  kill -TERM "$game_pid"
  wait "$game_pid" || fail "the game did not stop cleanly"
  game_pid=""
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

record() {
  python3 - "$data/hatchery.db" "$1" <<'PY'
import json, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
body = json.loads(db.execute("select body from user_record").fetchone()[0])
print(body["userOption"][sys.argv[2]])
PY
}

best() {
  python3 - "$data/hatchery.db" "$1" <<'PY'
import sqlite3, sys
row = sqlite3.connect(sys.argv[1]).execute("select max(best) from score where type_score = ?", (int(sys.argv[2]),)).fetchone()
print(int(row[0]) if row and row[0] is not None else "none")
PY
}

preference() {
  python3 - "$data/preferences.json" "$1" <<'PY'
import json, sys
try:
    values = json.load(open(sys.argv[1]))
except OSError:
    values = {}
def find(node):
    if isinstance(node, dict):
        if sys.argv[2] in node:
            value = node[sys.argv[2]]
            return value.get("value", value) if isinstance(value, dict) else value
        for child in node.values():
            found = find(child)
            if found is not None:
                return found
    return None
found = find(values)
print("none" if found is None else found)
PY
}

# Waits (up to $2 seconds) until the command $1 prints $3.
wait_for() {
  local deadline=$((SECONDS + $2))
  while [ "$SECONDS" -lt "$deadline" ]; do
    [ "$(eval "$1")" = "$3" ] && return 0
    sleep 0.3
  done
  return 1
}

# Where things are on the 1280 x 720 window.
session_link_create_account=(640 605)   # sign-in popup: "New here? Create an account"
session_button_register=(640 586)       # registration popup: Register
session_button_verify_sign_in=(640 590) # verification popup: Sign in
session_button_take_gift=(640 530)      # home: the welcome gift's button
session_button_home_play=(640 655)      # home: PLAY, opens the hub

session_new_player() {
  sleep 4
  shot 01-sign-in
  click_at "${session_link_create_account[@]}"
  sleep 1
  type_text "$1"; press Tab; type_text "$2"; press Tab; type_text "$2"
  sleep 0.5
  click_at "${session_button_register[@]}"
  sleep 3
  local mail link
  mail="$(ls -t "$data"/outbox/*.eml 2>/dev/null | head -n 1)"
  [ -n "$mail" ] || fail "no verification mail in $data/outbox"
  link="$(python3 - "$mail" <<'PY'
import email, re, sys
from email import policy
message = email.message_from_binary_file(open(sys.argv[1], "rb"), policy=policy.default)
print(re.search(r"https?://\S+/auth/verify\?code=\S+", message.get_body(preferencelist=("plain",)).get_content()).group(0))
PY
)"
  [ "$(curl -s -o /dev/null -w '%{http_code}' "$link")" = 200 ] || fail "the verification link did not answer 200"
  click_at "${session_button_verify_sign_in[@]}"
  sleep 1
  type_text "$1"; press Tab; type_text "$2"; press Return
  sleep 7
  shot 02-welcome
  click_at "${session_button_take_gift[@]}"
  sleep 1.5
  shot 03-home
}

session_open_hub() {
  click_at "${session_button_home_play[@]}"
  sleep 1.5
}

session_scroll_to() {
  local x y
  for _ in $(seq 1 30); do
    read -r x y < <(e2e_ui_find "$1" || echo "0 0")
    # The hub's list shows from about y 185 to 600: the whole button is inside between these centres.
    [ "$y" -gt 225 ] && [ "$y" -lt 560 ] && return 0
    # Button 5 turns the wheel towards the list's end, 4 towards its start.
    xdotool mousemove --window "$window" 640 420 click "$([ "$y" -ge 560 ] && echo 5 || echo 4)"
    sleep 0.3
  done
  fail "$1 never scrolled into view"
}

session_hub_play() {
  session_scroll_to "$1/Play"
  e2e_ui_click "$1/Play" || fail "no $1 card in the hub"
}
