#!/usr/bin/env bash
# Fair play on a private virtual display, with the embedded server and a fresh data folder: a new player
# signs in and takes the welcome gift; the record is then given 10 energy, 20,000 VM and 3,000 gems and the
# game started again. The gem ticket's odds (each gift card a third of the server's chance, read from
# typeRest 14) and the coin wheel's (every slice the server sent alike) are opened and read. From the hub
# the coin wheel spins twice and the energy wheel once (three draws, each
# slice read from the game's log). The profile's History screen then lists the three draws newest first
# with their prizes and the totals paid and won (read from the game's log of what the screen shows and from
# the history file in the data folder); the game is started again and the history still shows them, the
# reward egg's odds in the monster collection state the server's chance, and the slot machine's odds say
# its outcomes are fixed and it is free play.
# Adverts are turned off, so no interstitial stands in the way. Screenshots and logs go to the folder given
# as the first argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=fair-play
. tests/e2e/virtual-display.sh
e2e_prepare fair-play.sh "${1:-}" Xvfb xdotool import convert curl python3
. tests/e2e/steps/signed-in-player.sh
. tests/e2e/steps/wheel.sh

email="fairplay@example.com"
password="secret9"
export HATCHERY_Ads__Enabled=false

e2e_start_display


# Spins the open wheel $1 once and keeps "$3 amount kind" of the slice won in the list of draws.
spin() {
  wheel_spin "$1" "$2"
  draws+=("$3 $(wheel_prize)")
  step "$1: $(wheel_prize)"
}

# Clicks the widget $1 once it stands still until the widget $2 shows (a click on a busy frame can be missed).
click_until() {
  local try
  for try in 1 2 3; do
    ui_click "$1" 10 || true
    e2e_ui_find "$2" 5 >/dev/null 2>&1 && return 0
  done
  return 1
}

# Opens the odds of $1 (the object path of its "Odds" button), keeps what the table shows (from the game's
# log) in $odds, and closes it.
read_odds() {
  local count
  count="$(grep -c 'Odds shown:' "$log" || true)"
  click_until "$1" OddsPopup/Close || fail "the odds of $1 did not open"
  wait_until 15 bash -c "[ \"\$(grep -c 'Odds shown:' '$log')\" -gt $count ]" || fail "the odds of $1 showed nothing"
  shot "$2"
  odds="$(grep -o 'Odds shown: .*' "$log" | tail -n 1)"
  step "$odds"
  e2e_ui_click OddsPopup/Close
}

# The chances of each table in $odds (a heading, then "prize: 12.5 %" lines, then notes ending in a full
# stop) add up to 100 %.
odds_add_up() {
  python3 - "$odds" <<'PY'
import re, sys
sums = []
for part in sys.argv[1].removeprefix("Odds shown: ").split(" | "):
    row = re.fullmatch(r".*: ([0-9.]+) %", part)
    if row:
        sums[-1] += float(row.group(1))
    elif not part.endswith("."):
        sums.append(0.0)
sys.exit(0 if sums and all(abs(total - 100) < 0.05 for total in sums) else 1)
PY
}

# Opens the profile's History screen, checks what it lists against the draws made, and closes it.
check_history() {
  local shown count
  count="$(grep -c 'The history shows' "$log" || true)"
  click_until Hud/ProfileButton ProfilePopup/History || fail "no History link on the profile"
  click_until ProfilePopup/History HistoryPopup/Close || fail "the History screen did not open"
  wait_until 15 bash -c "[ \"\$(grep -c 'The history shows' '$log')\" -gt $count ]" || fail "the History screen showed nothing"
  shot "$1"
  shown="$(grep -o 'The history shows .*' "$log" | tail -n 1)"
  step "$shown"
  python3 - "$data/draw-history.json" "$shown" "${draws[@]}" <<'PY' || fail "the history does not show the draws made ($shown)"
import json, sys
history = json.load(open(sys.argv[1]))["draws"]
shown = sys.argv[2]
made = [d.split() for d in sys.argv[3:]]
assert len(history) == len(made), f"{len(history)} draws kept, {len(made)} made"
assert shown.startswith(f"The history shows {len(made)} draws."), shown
names = {"Energy": "energy", "CoinsVM": "coins", "Gems": "gems"}
games = {"CoinWheel": "Coin wheel", "EnergyWheel": "Energy wheel"}
won, paid = {}, {}
for kept, (game, price, currency, amount, kind) in zip(history, reversed(made)):
    assert kept["game"] == games[game], (kept, game)
    assert kept["priceAmount"] == int(price) and kept["priceCurrency"] == currency, kept
    assert kept["prizeAmount"] == int(amount) and kept["prizeKind"] == kind, kept
    paid[currency] = paid.get(currency, 0) + int(price)
    if int(amount) > 0 and kind in names:
        won[kind] = won.get(kind, 0) + int(amount)
assert [k["time"] for k in history] == sorted((k["time"] for k in history), reverse=True), "not newest first"
for currency, total in paid.items():
    assert f"{total:,} {names[currency]}" in shown, (currency, total, shown)
for kind, total in won.items():
    assert f"{total:,} {names[kind]}" in shown, (kind, total, shown)
PY
  e2e_ui_click HistoryPopup/Close
  # The profile takes the Escape once the History screen over it has gone.
  e2e_ui_find ProfilePopup/History 10 >/dev/null || fail "the History screen did not close"
  press Escape
  ui_gone ProfilePopup/History 10 || fail "Escape did not close the profile"
}

game_start game-first.log
player_sign_up "$email" "$password"
game_stop
set_balances currentEnergy=10 totalCoins=20000 totalGems=3000
step "the record now holds 10 energy, 20000 VM and 3000 gems"

game_start_home game-second.log
draws=()

# The gem ticket's odds: its prizes by weight, each gift card a third of the server's chance for minigame 9.
hub_play ScratchTickets 6
e2e_ui_find Menu/Header/Odds 30 >/dev/null || fail "the scratch menu has no Odds button"
sleep 1
read_odds Menu/Header/Odds 01-ticket-odds
chance="$(api "?typeRest=14&idMinigame='9'" | python3 -c 'import json, sys; print(json.load(sys.stdin)["giftCardOdds"][0]["chancePercent"])')"
share="$(python3 -c "print(f'{$chance / 3:.2f}'.rstrip('0').rstrip('.'))")"
[[ "$odds" == *"Energy ticket"*"Coin ticket"*"Gem ticket"*"5\$ gift card: $share %"* ]] || fail "the gem ticket's odds do not give each gift card $share % (the server's $chance % over three): $odds"
[[ "$odds" == *"Gift cards: $chance % a draw"* ]] || fail "the gem ticket's odds do not state the server's $chance %: $odds"
odds_add_up || fail "a ticket's chances do not add up to 100 %: $odds"
e2e_ui_click Menu/Header/Home || fail "no way home from the scratch menu"
e2e_ui_find Hud/Play 40 >/dev/null || fail "no home screen after the scratch menu"
sleep 1

# The coin wheel's odds: every slice the server sent alike.
wheel_open SpinCoins
read_odds SpinCoins/Odds 02-coin-wheel-odds
slices="$(api "?typeRest=11&idSpinWheel='2'" | python3 -c 'import json, sys; print(len(json.load(sys.stdin)["spinWheel"]))')"
odds_add_up || fail "the coin wheel's chances do not add up to 100 %: $odds"
python3 - "$odds" "$slices" <<'PY' || fail "the coin wheel's odds are not one in $slices a slice: $odds"
import re, sys
odds, slices = sys.argv[1], int(sys.argv[2])
chances = [float(c) for c in re.findall(r": ([0-9.]+) %(?= \||$)", odds)]
per = 100 / slices
sys.exit(0 if all(abs(c / per - round(c / per)) < 0.01 for c in chances) and odds.startswith("Odds shown: Coin wheel") else 1)
PY
spin SpinCoins 03-coins-first "CoinWheel 10000 CoinsVM"
spin SpinCoins 04-coins-second "CoinWheel 10000 CoinsVM"
e2e_ui_click SpinCoins/Close
wheel_open SpinEnergy
spin SpinEnergy 05-energy "EnergyWheel 5 Energy"
e2e_ui_click SpinEnergy/Close

check_history 06-history
game_stop

# After a restart the history still lists the three draws.
game_start_home game-third.log
check_history 07-history-after-restart

# The reward egg's odds in the monster collection state the server's chance for egg opening (minigame 3).
click_until SideColumn/Monsters/Button Monsters/Odds || fail "the monster collection has no Odds button"
read_odds Monsters/Odds 08-reward-egg-odds
chance="$(api "?typeRest=14&idMinigame='3'" | python3 -c 'import json, sys; print(json.load(sys.stdin)["giftCardOdds"][0]["chancePercent"])')"
[[ "$odds" == *"Reward egg"*"Gift cards: $chance % a draw"* ]] || fail "the reward egg's odds do not state the server's $chance %: $odds"
odds_add_up || fail "the reward egg's chances do not add up to 100 %: $odds"
e2e_ui_click Monsters/Close

# The slot machine's odds say its outcomes are fixed and it is free play.
hub_play SlotMachine 6
e2e_ui_find Canvas/Odds 30 >/dev/null || fail "the slot machine has no Odds button"
sleep 1
read_odds Canvas/Odds 09-slot-odds
[[ "$odds" == *"outcomes are fixed"*"free play"* ]] || fail "the slot machine's odds do not say its outcomes are fixed and it is free play: $odds"
game_stop
echo "screenshots and logs in $out"
