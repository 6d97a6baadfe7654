#!/usr/bin/env bash
# The slot machine played on a private virtual display, with the embedded server and a fresh data
# folder: a new player signs in, opens the hub's slot machine card, taps the spin button four times (the
# third spin shows the big win, the fourth fills the level bar for the level-up), holds the button for
# automatic spinning, stops it, and goes home. The machine is free play, so the player's balances on the
# server must be the same at the end as before. The spins are read from the game's log, the rest from
# screenshots. Screenshots and logs go to the folder given as the first argument (default: a new
# temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=slot
. tests/e2e/virtual-display.sh
e2e_prepare slot.sh "${1:-}" Xvfb xdotool import curl python3
. tests/e2e/steps/signed-in-player.sh

email="slots@example.com"
password="secret9"

# Adverts are turned off, so no interstitial stands in the way.
export HATCHERY_Ads__Enabled=false

e2e_start_display

balance() { record | json_field "userOption.$1" | sed 's/\.0$//'; }

spins() { grep -c 'Slot machine: spin [0-9]* showed' "$log" || true; }
spin_line() { grep -o "Slot machine: spin $1 showed .*" "$log" | head -n 1; }
spun() { [ "$(spins)" -ge "$1" ]; }

game_start game.log
player_sign_up "$email" "$password"
sleep 2
before="$(balance currentEnergy) $(balance totalCoins) $(balance totalGems)"
step "balances before: $before (energy, VM, gems)"

hub_play SlotMachine 0 02-hub
e2e_ui_find Bet/Plus 20 >/dev/null || fail "the slot machine did not open"
sleep 1
shot 03-slot-machine
step "the hub's card opened the slot machine"
read -r spin_x spin_y <<<"$(e2e_ui_find Spin)"

e2e_ui_click Bet/Plus
sleep 0.3
for tap in 1 2 3 4; do
  click_at "$spin_x" "$spin_y"
  sleep 0.6
  [ "$tap" = 1 ] && shot 04-spinning
  wait_until 20 spun "$tap" || fail "tap $tap did not spin"
  sleep 0.8
  shot "05-tap-$tap"
  line="$(spin_line "$tap")"
  step "tap $tap: $line"
  case "$tap" in
    1) [[ "$line" == *"combination 1 on payline 4, big win False, level up False"* ]] || fail "the first spin should show combination 1 on payline 4" ;;
    2) [[ "$line" == *"combination 2 on payline 14, big win False, level up False"* ]] || fail "the second spin should show combination 2 on payline 14" ;;
    3) [[ "$line" == *"combination 0 on payline 1, big win True, level up False"* ]] || fail "the third spin should show the big win on payline 1" ;;
    4) [[ "$line" == *"combination 1 on payline 4, big win False, level up True"* ]] || fail "the fourth spin should fill the level bar" ;;
  esac
  case "$tap" in
    3) e2e_ui_click BigWin 5 || fail "no big win after the third spin" ;;
    4) e2e_ui_click LevelUp 5 || fail "no level-up after the fourth spin" ;;
  esac
  sleep 0.8
done
[ "$(spins)" = 4 ] || fail "four taps made $(spins) spins"

# A press held for two seconds: automatic spinning, with no extra spin when it is let go.
xdotool mousemove --window "$window" "$spin_x" "$spin_y"
sleep 0.2
xdotool mousedown 1
sleep 2.8
xdotool mouseup 1
wait_until 5 grep -q 'automatic spinning on' "$log" || fail "holding the button did not start automatic spinning"
shot 06-autospin
wait_until 20 spun 5 || fail "automatic spinning did not go on spinning"
# Stopped before the sixth spin ends in the big win, whose overlay would take the click.
click_at "$spin_x" "$spin_y"
wait_until 5 grep -q 'automatic spinning off' "$log" || fail "a click did not stop automatic spinning"
sleep 4
stopped_at="$(spins)"
sleep 3
[ "$(spins)" = "$stopped_at" ] || fail "the machine went on spinning after automatic spinning was stopped"
step "held press: automatic spinning for $((stopped_at - 4)) spins, stopped by a click"
shot 07-stopped

e2e_ui_click Home || fail "no home button"
sleep 4
shot 08-home
after="$(balance currentEnergy) $(balance totalCoins) $(balance totalGems)"
[ "$after" = "$before" ] || fail "the slot machine changed the balances: $before -> $after"
step "home again; balances unchanged on the server: $after"

game_stop
echo "screenshots and logs in $out"
