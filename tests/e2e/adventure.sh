#!/usr/bin/env bash
# The adventure played on a private virtual display as a new player would, with the embedded server and a
# fresh data folder: registration and sign-in; the map from home, level 1 current with the player's picture;
# level 1 (a knife level: stick 1 knife) played to a pass by throwing every knife, its stars and reward on the
# result panel, the reward on the player's record at the server and level 2 current on the map with level 1's
# stars stored; level 2 (a flying level: pass 3 pipe pairs) failed by never flapping, taking no entry energy,
# tried again from the result panel and failed again; and home. Screenshots and logs go to the folder given
# as the first argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=adventure
. tests/e2e/virtual-display.sh
e2e_prepare adventure.sh "${1:-}" Xvfb xdotool import convert curl python3
. tests/e2e/steps/signed-in-player.sh

email="adventurer@example.com"
password="secret9"

# A field of the adventure the game keeps in its preferences file ("adventureItems.0.stars"), or of the
# current level's index ("current").
adventure() {
  python3 - "$data/preferences.json" "$1" <<'PY'
import json, sys
def find(node, key):
    if isinstance(node, dict):
        if key in node:
            return node[key]
        for value in node.values():
            found = find(value, key)
            if found is not None:
                return found
    return None
store = json.load(open(sys.argv[1]))
if sys.argv[2] == "current":
    print(find(store, "LevelCurrentAdventure"))
else:
    value = json.loads(find(store, "LevelCurrentState"))
    for key in sys.argv[2].split("."):
        value = value[int(key)] if isinstance(value, list) else value[key]
    print(str(value).lower() if isinstance(value, bool) else value)
PY
}

# The record's balance that pays a reward of kind $1 (0 energy, 1 coins, 2 gems), the monsters and eggs held
# for an egg (6: the stock of every entry, as an egg of a kind already held adds to its entry's stock), or
# the ability books in the items for a skill (8).
balance_for() {
  case "$1" in
    0) record | json_field userOption.currentEnergy ;;
    1) record | json_field userOption.totalCoins ;;
    2) record | json_field userOption.totalGems ;;
    6) record | python3 -c 'import json, sys; print(sum(m["stock"] for m in json.load(sys.stdin)["monstersItems"]))' ;;
    8) record | python3 -c 'import json, sys; print(sum(1 for item in json.load(sys.stdin)["inventoryItems"] if item["typeItems"] == 4))' ;;
    *) echo 0 ;;
  esac
}

open_map() {
  ui_click "Hud/Adventure" || fail "no adventure button on the home screen"
  e2e_ui_find "$1/LevelCurrent" 20 >/dev/null || { shot map-no-current; fail "the map shows no current marker at $1"; }
}

# From the map: the current marker at level $1, the adventure scene behind its loading screen.
enter_level() {
  ui_click "$1/LevelCurrent"
  e2e_ui_find "Panel/Play" 40 >/dev/null || { shot level-not-loaded; fail "the adventure scene did not load"; }
  sleep 1
}

# Waits until the result panel shows its button $1 (Continue after a pass, Retry after a fail).
result_shows() {
  e2e_ui_find "Result/$1" 60 >/dev/null || { shot "no-result-$1"; fail "no result panel with $1"; }
  sleep 1
}

e2e_start_display
game_start game.log
player_sign_up "$email" "$password"

open_map "Level1"
shot 01-map-new
[ "$(adventure current)" = 0 ] || fail "a new adventure should be at level 0, not $(adventure current)"
[ "$(adventure adventureItems.0.passed)" = false ] || fail "level 1 of a new adventure should not be passed"
kind="$(adventure adventureItems.0.rewards)"
amount="$(adventure adventureItems.0.amount)"
step "the map shows level 1 current; its reward is kind $kind x $amount"

enter_level "Level1"
shot 02-level-1
before="$(balance_for "$kind")"
energy_before="$(record | json_field userOption.currentEnergy)"
ui_click "Panel/Play"
# The knife game turns the window to portrait: it moves to the display's top and the pointer into it (keys go
# to the window under the pointer). Every knife is thrown: the first always sticks in the empty log, which
# passes the level whether a later one strikes a stuck knife or all of them stick.
sleep 4
xdotool windowmove "$window" 0 0
xdotool mousemove --window "$window" 225 760
shot 03-knife
for _ in $(seq 1 12); do
  ui_listed "Result/Continue" && break
  press space
  sleep 0.8
done
xdotool windowmove "$window" 0 0
result_shows Continue
shot 04-level-1-passed
grep -q "Adventure level 1 (Knife, target 1) ended with [1-9][0-9]*: passed" "$out/game.log" || fail "the game's log has no pass of level 1"
[ "$(adventure current)" = 1 ] || fail "level 2 should be current after the pass, not $(adventure current)"
[ "$(adventure adventureItems.0.passed)" = true ] || fail "level 1 should be stored as passed"
stars="$(adventure adventureItems.0.stars)"
[ "$stars" -ge 1 ] && [ "$stars" -le 3 ] || fail "level 1 should be stored with 1 to 3 stars, not $stars"
# Pickups won in the log pay on top of the reward; an egg is one more held, a skill one more book.
case "$kind" in 6|8) expected=$((before + 1)) ;; *) expected=$((before + amount)) ;; esac
reward_on_record() { [ "$(balance_for "$kind")" -ge "$expected" ]; }
wait_until 20 reward_on_record || fail "the record should hold the reward (kind $kind: $before + $amount), it holds $(balance_for "$kind")"
[ "$(record | json_field userOption.currentEnergy)" -ge "$energy_before" ] || fail "the adventure's knife level took energy"
step "level 1 passed with $stars stars; the reward (kind $kind x $amount) is on the server's record"

ui_click "Result/Continue"
e2e_ui_find "Panel/Play" 10 >/dev/null || fail "no level screen after Continue"
sleep 1
shot 05-level-2
ui_click "Panel/Home"
e2e_ui_find "Hud/Play" 40 >/dev/null || fail "no home screen"
sleep 2
open_map "Level2"
shot 06-map-level-2
step "the map shows level 2 current"

enter_level "Level2"
energy_before="$(record | json_field userOption.currentEnergy)"
ui_click "Panel/Play"
e2e_ui_find "PauseButton" 40 >/dev/null || { shot flying-not-loaded; fail "the flying game did not load"; }
sleep 1
click_at 640 360
result_shows Retry
shot 07-level-2-failed
grep -q "Adventure level 2 (Flying, target 3) ended with 0: failed" "$out/game.log" || fail "the game's log has no fail of level 2"
[ "$(adventure current)" = 1 ] || fail "a failed level 2 should stay current"
sleep 2
[ "$(record | json_field userOption.currentEnergy)" = "$energy_before" ] || fail "the adventure's flying run took energy ($energy_before -> $(record | json_field userOption.currentEnergy))"
step "level 2 failed without an entry price"

ui_click "Result/Retry"
e2e_ui_find "PauseButton" 40 >/dev/null || { shot retry-not-loaded; fail "Try again did not load the flying game"; }
sleep 1
click_at 640 360
result_shows Retry
shot 08-level-2-failed-again
[ "$(grep -c "Adventure level 2 (Flying, target 3) ended with 0: failed" "$out/game.log")" = 2 ] || fail "the retry did not play level 2 again"
ui_click "Result/Home"
e2e_ui_find "Hud/Play" 40 >/dev/null || fail "no home screen after the result"
step "level 2 tried again and failed again; home"
game_stop
