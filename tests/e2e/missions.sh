#!/usr/bin/env bash
# Daily missions and messages played on a private virtual display as a new player would, with the embedded
# server and a fresh data folder: the player registers and takes the welcome gift, opens the missions (the
# day's set from the server, with its countdown), plays flying runs and sees the minigame mission's progress
# move, completes it and collects it with its switch (its reward reaches the server's record); then opens the
# messages, collects the welcome message's gems, and the home badge follows the server's count.
# Screenshots and logs go to the folder given as the first argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=missions
. tests/e2e/virtual-display.sh
e2e_prepare missions.sh "${1:-}" Xvfb xdotool import convert curl python3
. tests/e2e/steps/signed-in-player.sh

# A field of the player's mission of kind PlayGames (typeMission 0) in today's set, or "none".
played_mission() {
  api "?typeRest=2&userId=$(player_id)&dateServer=" | python3 -c 'import json, sys
items = [m for m in json.load(sys.stdin)["missionItems"] if m["typeMission"] == 0]
print(items[0][sys.argv[1]] if items else "none")' "$1"
}
balance() { record | json_field "userOption.$1"; }
mission_collected() { [ "$(played_mission collected)" = 1 ]; }
balance_moved() { [ "$(balance "$1")" != "$2" ]; }
no_messages_waiting() { [ "$(waiting_messages)" = 0 ]; }
waiting_messages() { api "?typeRest=9&userId='$(player_id)'" | python3 -c 'import json, sys; print(len(json.load(sys.stdin)["mesaggeByUser"]))'; }

e2e_start_display
game_start game.log
player_sign_up mia@example.com secret9
# Each player's set is drawn from the server's mission templates; one without a minigame mission cannot be
# played here, so such a player signs out and another one registers (most draws have one).
for attempt in 2 3 4 5; do
  [ "$(played_mission missionAmount)" != none ] && break
  step "this player's set has no minigame mission; another player registers"
  # Signing out closes the game; the next start shows the sign-in popup.
  ui_click "Hud/Settings"
  ui_click "SettingsPopup/SignOut"
  e2e_ui_find "SignOutQuestion/Yes" >/dev/null || fail "no question before signing out"
  ui_click "SignOutQuestion/Yes"
  wait "$game_pid" || fail "the game did not close cleanly after signing out"
  game_pid=""
  rm -f "$ui_positions"
  game_start "game-$attempt.log"
  player_sign_up "mia$attempt@example.com" secret9
done
target="$(played_mission missionAmount)"
[ "$target" != none ] || fail "no player got a minigame mission in their set"
sleep 2
shot 01-home

# The missions screen: today's set, the countdown to midnight.
ui_click "Missions/Button"
sleep 2
shot 02-missions
press Escape
sleep 1

title="$(played_mission titleMision)"
reward_kind="$(played_mission type)"
reward="$(played_mission amountRewards)"
step "the minigame mission \"$title\" wants $target runs and pays $reward of reward kind $reward_kind"

# One run, then home: the mission's progress moves on the server and on the screen.
flying_enter
flying_run 03-run-1
flying_home
[ "$(played_mission missionProgress)" = 1 ] || fail "one run should count once, not $(played_mission missionProgress)"
ui_click "Missions/Button"
sleep 2
shot 04-missions-progress
press Escape
sleep 1
step "one run counted: \"$title\" at 1/$target"

# The rest of the runs (each 2 energy; a new player's 20 cover 10), then the mission is complete.
flying_enter
for run in $(seq 2 "$target"); do
  flying_run "05-run-$run"
  [ "$run" -lt "$target" ] && flying_retry
done
flying_home
[ "$(played_mission isComplete)" = 1 ] || fail "\"$title\" is not complete after $target runs ($(played_mission missionProgress)/$target)"
step "\"$title\" complete after $target runs"

# Collecting: the switch of the complete mission is the only one that takes a click.
case "$reward_kind" in
  0) field=currentEnergy ;;
  1) field=totalCoins ;;
  2) field=totalGems ;;
  *) field="" ;;
esac
before="$([ -n "$field" ] && balance "$field" || echo 0)"
ui_click "Missions/Button"
sleep 2
shot 06-missions-complete
scroll_to_and_click "Mission/Collect" 640 450 270 630 || fail "no collect switch on the complete mission"
wait_until 10 mission_collected || { shot 07-not-collected; fail "the server did not record the collection"; }
sleep 1
shot 07-missions-collected
if [ -n "$field" ]; then
  wait_until 10 balance_moved "$field" "$before" || fail "the reward did not reach the record ($field stayed $before)"
  step "collected: $field $before -> $(balance "$field")"
fi
press Escape
sleep 1

# Messages: the welcome message's gems, and the badge's count after it.
[ "$(waiting_messages)" = 1 ] || fail "a new player should have the welcome message waiting, not $(waiting_messages)"
gems="$(balance totalGems)"
ui_click "Hud/Messages"
sleep 2
shot 08-messages
ui_click "Message/Collect" || fail "no collect button on the welcome message"
wait_until 10 no_messages_waiting || fail "the server did not mark the welcome message collected"
sleep 1
shot 09-message-collected
[ "$(balance totalGems)" = $((gems + 50)) ] || fail "the welcome message should pay 50 gems ($gems -> $(balance totalGems))"
step "welcome message collected: gems $gems -> $(balance totalGems)"
press Escape
sleep 2
shot 10-home-badge
step "messages waiting on the server: $(waiting_messages)"

# An egg reward: with the game stopped, one of the player's open missions is made a complete mission paying
# one egg in the server's store (as an operator would; which missions pay eggs depends on the day's draw).
# Collecting it brings the opening popup, where the reward egg opens at once: the player's eggs are as
# before (one came, one opened) and the prize the draw history notes is on the record.
player="$(player_id)"
game_stop
egg_title="$(python3 - "$data/hatchery.db" "$player" <<'EOF2'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
row = db.execute("""select mission_item.id, title from mission_item join mission_set on mission_set.id = set_id
                    where mission_set.user_id = ? and collected = 0 and is_complete = 0 order by mission_set.id desc, position limit 1""",
                 (sys.argv[2],)).fetchone()
db.execute("update mission_item set reward_type = 6, reward_amount = 1, progress = mission_amount, is_complete = 1 where id = ?", (row[0],))
db.commit()
print(row[1])
EOF2
)"
[ -n "$egg_title" ] || fail "no open mission to turn into an egg reward"
game_start game-egg.log
e2e_ui_find "Missions/Button" 60 >/dev/null || fail "the home screen did not come back"
sleep 2
eggs() { record | python3 -c 'import json, sys; print(sum(m["stock"] for m in json.load(sys.stdin)["monstersItems"] if m["typeMonsters"] == 9))'; }
eggs_before="$(eggs)"
gems="$(balance totalGems)"; coins="$(balance totalCoins)"; energy="$(balance currentEnergy)"
ui_click "Missions/Button"
sleep 2
shot 11-missions-egg
scroll_to_and_click "Mission/Collect" 640 450 270 630 || fail "no collect switch on \"$egg_title\""
e2e_ui_find "OpenRewards/Ok" 20 >/dev/null || { shot 12-no-opening; fail "collecting the egg reward brought no opening popup"; }
wait_until 20 grep -q '"Reward egg"' "$data/draw-history.json" || { shot 12-not-opened; fail "the reward egg did not open"; }
sleep 2
shot 12-egg-opened
prize="$(python3 -c 'import json, sys; d = json.load(open(sys.argv[1]))["draws"][0]; print(d["prizeKind"], d["prizeAmount"])' "$data/draw-history.json")"
kind="${prize% *}"; amount="${prize#* }"
paid() {
  case "$kind" in
    Gems) [ "$(balance totalGems)" = $((gems + amount)) ] ;;
    CoinsVM) [ "$(balance totalCoins | sed 's/\.0$//')" = "$(python3 -c "print(int(float('$coins')) + $amount)")" ] ;;
    # The energy timer may add its own meanwhile.
    Energy) [ "$(balance currentEnergy)" -ge $((energy + amount)) ] ;;
    *) true ;;
  esac
}
wait_until 20 paid || fail "the egg's prize ($prize) did not reach the record"
[ "$(eggs)" = "$eggs_before" ] || fail "the player should hold $eggs_before reward eggs after one came and opened, not $(eggs)"
step "\"$egg_title\" collected: its reward egg opened in the popup into $prize"
ui_click "OpenRewards/Ok"
sleep 1

game_stop
echo "screenshots and logs in $out"
