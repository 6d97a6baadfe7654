# Shared steps of the walk-throughs that play a minigame from the home screen, sourced after
# virtual-display.sh by each of them (it is not a walk-through itself); it brings the signed-in player's
# steps (player_sign_up ...) with it:
#   session_start [ARG...]   starts the game on the display with the data folder $data, --ui-positions (and
#                            ARGs), its output added to $out/game.log; waits for its window and its embedded
#                            server ($window, $game_pid, $server)
#   record FIELD             a balance of the player's record as the server stores it (userOption.FIELD)
#   best TYPE                the best leaderboard score of that kind (TypeScoreBoard value), or "none"
#   preference KEY           an integer of the game's preferences file ("NumberWin"), or "none"
#   session_open_hub         the home screen's PLAY, until the hub is open
#   session_scroll_to PATH   turns the mouse wheel over the middle of the screen until the widget PATH
#                            is inside the hub's view (the game must run with --ui-positions "$ui_positions")
#   session_hub_play NAME    scrolls the hub card NAME's Play into view and clicks it (needs --ui-positions too)
# Scripts define fail and step before calling these.

. tests/e2e/steps/signed-in-player.sh

session_start() {
  local starts
  starts="$(grep -c 'Embedded server started at' "$out/game.log" 2>/dev/null || true)"
  # A list left by an earlier start would name widgets that are not on screen yet.
  rm -f "$ui_positions"
  dotnet src/Hatchery/bin/Debug/net10.0/Hatchery.dll --DataDir "$data" --ui-positions "$ui_positions" "$@" >>"$out/game.log" 2>&1 &
  game_pid=$!
  window="$(timeout 60 xdotool search --sync --name '^Hatchery$' | head -n 1)"
  # Keys go to the window under the pointer (there is no window manager).
  xdotool mousemove --window "$window" 640 40
  wait_until 30 sh -c '[ "$(grep -c "Embedded server started at" "$0")" -gt "$1" ]' "$out/game.log" "${starts:-0}" \
    || fail "the embedded server did not start"
  server="$(grep -o 'Embedded server started at http://[0-9.:]*' "$out/game.log" | tail -n 1 | sed 's/.* at //')"
}

session_stop() {
  kill -TERM "$game_pid"
  wait "$game_pid" || fail "the game did not stop cleanly"
  game_pid=""
}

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

session_open_hub() {
  e2e_ui_click Hud/Play 40 || fail "no PLAY button on the home screen"
  e2e_ui_find MinigamesHub/Close >/dev/null || fail "the hub did not open"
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
