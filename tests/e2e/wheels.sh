#!/usr/bin/env bash
# The three spin wheels played on a private virtual display, with the embedded server and a fresh data
# folder. A new player signs in and takes the welcome gift; the record on the server is then given
# 3 energy, 10,000 VM and 3,000 gems, and the game started again. From the hub: the energy wheel lets the
# player in (2 energy at the door) but refuses the spin (5 a spin) with the energy offer, and nothing is
# taken; the coin wheel and the gem wheel each spin once. The game is started again with 7 energy and
# the energy wheel spins once. After every spin the server's record must show the price taken and the
# slice the wheel stopped on paid (the slice is read from the game's log). Adverts are turned off, so
# no interstitial stands in the way. Screenshots and logs go to the folder given as the first argument
# (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=wheels
. tests/e2e/virtual-display.sh
e2e_prepare wheels.sh "${1:-}" Xvfb xdotool import convert curl python3
. tests/e2e/steps/signed-in-player.sh
. tests/e2e/steps/wheel.sh

email="wheels@example.com"
password="secret9"

# Adverts are turned off, so no interstitial stands in the way.
export HATCHERY_Ads__Enabled=false

e2e_start_display

balance() { record | json_field "userOption.$1" | sed 's/\.0$//'; }

# The player's payout requests on the server (a gift card won is one).
payouts() { api "?typeRest=8&userId='$(player_id)'" | python3 -c 'import json, sys; print(len(json.load(sys.stdin)["paymentsUsers"]))'; }


# The hub's cards and the windows are named after the wheels.
window_of() { case "$1" in energy) echo SpinEnergy ;; coins) echo SpinCoins ;; gems) echo SpinGems ;; esac; }

# From home: the wheel $1 (energy, coins, gems), its hub screenshot $2-hub.
open_wheel() {
  current="$(window_of "$1")"
  wheel_open "$current" "$2-hub"
}

close_wheel() {
  e2e_ui_click "$current/Close" || fail "the wheel's window has no close button"
  e2e_ui_find Hud/Play 10 >/dev/null || fail "the wheel's window did not close"
}

# Spins the open wheel ($1: name, $2: price field, $3: price) and checks the record against the slice won.
spin_and_check() {
  local wheel="$1" field="$2" price="$3"
  local before_energy before_coins before_gems before_payouts
  before_energy="$(balance currentEnergy)"; before_coins="$(balance totalCoins)"; before_gems="$(balance totalGems)"
  before_payouts="$(payouts)"
  shot "$wheel-ready"
  wheel_spin "$current" "$wheel-prize"
  local stop amount kind
  stop="$(wheel_last_stop)"
  step "$wheel wheel: $stop"
  read -r amount kind <<<"$(wheel_prize)"
  local energy coins gems
  energy=$((before_energy)); coins=$((before_coins)); gems=$((before_gems))
  case "$field" in
    currentEnergy) energy=$((energy - price)) ;;
    totalCoins) coins=$((coins - price)) ;;
    totalGems) gems=$((gems - price)) ;;
  esac
  local payout=$before_payouts
  if [ "$amount" -gt 0 ]; then
    case "$kind" in
      Energy) energy=$((energy + amount)) ;;
      CoinsVM) coins=$((coins + amount)) ;;
      Gems) gems=$((gems + amount)) ;;
      GiftCard*) payout=$((payout + 1)) ;;
    esac
  fi
  # The prize reaches the server's record a moment after the prize popup is closed.
  paid_as_expected() {
    [ "$(balance currentEnergy)" = "$energy" ] && [ "$(balance totalCoins)" = "$coins" ] && [ "$(balance totalGems)" = "$gems" ] && [ "$(payouts)" = "$payout" ]
  }
  wait_until 10 paid_as_expected || true
  [ "$(balance currentEnergy)" = "$energy" ] || fail "after the $wheel spin the record holds $(balance currentEnergy) energy, not $energy"
  [ "$(balance totalCoins)" = "$coins" ] || fail "after the $wheel spin the record holds $(balance totalCoins) VM, not $coins"
  [ "$(balance totalGems)" = "$gems" ] || fail "after the $wheel spin the record holds $(balance totalGems) gems, not $gems"
  [ "$(payouts)" = "$payout" ] || fail "after the $wheel spin there are $(payouts) payout requests, not $payout"
  step "$wheel wheel paid: energy $before_energy -> $energy, VM $before_coins -> $coins, gems $before_gems -> $gems"
}

# A new player, who then holds 3 energy, 10,000 VM and 3,000 gems.
game_start game-first.log
player_sign_up "$email" "$password"
game_stop
set_balances currentEnergy=3 totalCoins=10000 totalGems=3000
step "the record now holds 3 energy, 10000 VM and 3000 gems"

game_start_home game-second.log
shot 02-home

# The energy wheel lets the player in with 3 energy but a spin takes 5: the energy offer, nothing taken.
open_wheel energy 03-energy
shot 04-energy-wheel
e2e_ui_click SpinEnergy/Spin
e2e_ui_find ShopEnergy/Later 5 >/dev/null || fail "no energy offer over the wheel"
shot 05-energy-refused
[ "$(wheel_stops)" = 0 ] || fail "the energy wheel spun with 3 energy"
[ "$(balance currentEnergy)" = 3 ] || fail "the refused spin took energy"
e2e_ui_click ShopEnergy/Later
close_wheel
step "energy wheel with 3 energy: the energy offer, nothing taken"

open_wheel coins 06-coins
spin_and_check coins totalCoins 10000
close_wheel

open_wheel gems 07-gems
spin_and_check gems totalGems 3000
close_wheel
game_stop

set_balances currentEnergy=7
game_start_home game-third.log
open_wheel energy 08-energy
spin_and_check energy currentEnergy 5
close_wheel
shot 09-home-after

game_stop
echo "screenshots and logs in $out"
