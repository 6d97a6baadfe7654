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
  e2e_ui_find "SettingsPopup/SignOut" >/dev/null; sleep 0.5
  ui_click "SettingsPopup/SignOut"
  e2e_ui_find "SignOutQuestion/Yes" >/dev/null || fail "no question before signing out"; sleep 0.5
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

game_stop
echo "screenshots and logs in $out"
