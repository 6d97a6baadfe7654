# Shared steps of the walk-throughs that play a minigame from the home screen, sourced after
# virtual-display.sh by each of them (it is not a walk-through itself); it brings the signed-in player's
# steps (game_start, player_sign_up ...) with it:
#   record FIELD             a balance of the player's record as the server stores it (userOption.FIELD)
#   best TYPE                the best leaderboard score of that kind (TypeScoreBoard value), or "none"
#   preference KEY           an integer of the game's preferences file ("NumberWin"), or "none"
# Scripts define fail and step before calling these.

. tests/e2e/steps/signed-in-player.sh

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
