#!/usr/bin/env bash
# Eggs, monsters and items, played on a private virtual display as a new player would, with the embedded
# server and a fresh data folder: registration, the verification link, sign-in and the welcome gift; a
# Beast egg bought in the shop; the welcome reward egg opened from the items and the Beast egg from the
# monster collection; the hatched monster in the collection and on the home stage; a Beast ability book
# bought and taught to it; and a spare egg sold from the items. After each step every balance and list is
# checked against the record the server holds. Screenshots and logs go to the folder given as the first
# argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

name=eggs
. tests/e2e/virtual-display.sh
e2e_prepare eggs.sh "${1:-}" Xvfb xdotool import convert curl python3
. tests/e2e/steps/signed-in-player.sh

email="hatcher@example.com"
password="secret9"

e2e_start_display

# Clicks the widget $1 until the widget $2 is on screen (a click can land while a popup is still moving).
click_until() {
  local try
  for try in 1 2 3; do
    ui_click "$1" || fail "no $1 to click"
    e2e_ui_find "$2" 5 >/dev/null 2>&1 && return 0
  done
  shot click-failed
  fail "clicking $1 did not bring $2"
}

# Clicks the widget $1 until it has left the screen (a close or OK button).
click_away() {
  local try
  for try in 1 2 3; do
    ui_click "$1" || fail "no $1 to click"
    ui_gone "$1" 3 && return 0
  done
  shot still-on-screen
  fail "$1 is still on screen"
}

# A Python expression over the player's record as the server holds it ("r"), e.g.
# recorded 'r["userOption"]["totalCoins"]'.
recorded() {
  record | python3 -c 'import json, sys
r = json.load(sys.stdin)
value = eval(sys.argv[1], {"r": r})
print(int(value) if isinstance(value, float) and value.is_integer() else value)' "$1"
}

# Waits until the record's expression $1 equals $2 (the game saves a moment after a change).
recorded_is() { [ "$(recorded "$1" 2>/dev/null)" = "$2" ]; }
wait_record() { wait_until 20 recorded_is "$1" "$2" || fail "$1 is $(recorded "$1" 2>/dev/null) in the server's record, not $2"; }

# The player's monster list as "name:stock" items, in order.
monsters() { recorded '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])'; }
coins() { recorded 'r["userOption"]["totalCoins"]'; }

# The player's payout requests on the server (a gift card won is one).
payouts() { api "?typeRest=8&userId='$(player_id)'" | python3 -c 'import json, sys; print(len(json.load(sys.stdin)["paymentsUsers"]))'; }

# Registration, the verification link, sign-in, the home screen and the welcome gift.
game_start game.log
player_sign_up "$email" "$password"
wait_record 'r["userOption"]["totalCoins"]' 5000
wait_record 'r["userOption"]["totalGems"]' 10
[ "$(monsters)" = "Surprise Egg:1" ] || fail "the welcome gift should hold one reward egg, not $(monsters)"
sleep 1
shot 02-home
step "welcome gift: 5000 VM, 10 gems and a Surprise Egg"

# The shop: a Beast egg for all 5,000 VM.
click_until "SideColumn/Shop/Button" "Article1/Buy"
click_until "Article1/Buy" "InfoPopup/Button"
shot 03-shop-bought
wait_record 'r["userOption"]["totalCoins"]' 0
wait_record '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])' "Surprise Egg:1 Beast Egg:1"
step "bought a Beast egg: 0 VM left, $(monsters)"

# The stage's left half, where the first stage positions stand, as a picture to compare later.
stage_crop() { convert "$out/$1.png" -crop 640x260+160+380 +repage "$out/$1-stage.png"; }
stage_changed() { [ "$(compare -metric AE -fuzz 8% "$out/$1-stage.png" "$out/$2-stage.png" null: 2>&1 | cut -d' ' -f1)" -gt 2000 ]; }
click_away "InfoPopup/Button"
sleep 0.5
click_away "Shop/Close"
sleep 1
shot 04-home-before
stage_crop 04-home-before

# The items: the welcome reward egg opens into a prize, and its row goes (it was the last of its stack).
energy_before="$(recorded 'r["userOption"]["currentEnergy"]')"
gems_before="$(recorded 'r["userOption"]["totalGems"]')"
click_until "SideColumn/Items/Button" "Item0/Open"
shot 05-items
click_until "Item0/Open" "OpenRewards/Ok"
sleep 0.5
shot 06-opening
wait_record '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])' "Beast Egg:1"
sleep 1.5
shot 07-prize
energy="$(recorded 'r["userOption"]["currentEnergy"]')"; gems="$(recorded 'r["userOption"]["totalGems"]')"; vm="$(coins)"
payouts="$(payouts)"
won=$(( (energy > energy_before) + (gems > gems_before) + (vm > 0) + (payouts > 0) ))
[ "$won" -le 1 ] || fail "one reward egg paid more than one prize: energy $energy_before->$energy, gems $gems_before->$gems, $vm VM, $payouts payouts"
step "reward egg opened: energy $energy_before->$energy, gems $gems_before->$gems, $vm VM, $payouts payout requests"
click_away "OpenRewards/Ok"
sleep 0.5

# The monster collection: the Beast egg hatches into a Cubbin, which then stands on the home stage.
click_until "SideColumn/Monsters/Button" "Monsters/Monster/Open"
shot 08-collection-egg
click_until "Monsters/Monster/Open" "OpenRewards/Ok"
wait_record '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])' "Cubbin:1"
sleep 1.5
shot 09-hatched
click_away "OpenRewards/Ok"
sleep 1
shot 10-collection-monster
click_away "Monsters/Close"
sleep 1
shot 11-home-stage
stage_crop 11-home-stage
stage_changed 04-home-before 11-home-stage || fail "no monster came onto the home stage"
step "the Beast egg hatched: $(monsters), and the Cubbin stands on the stage"

# The coins for a book: the game is stopped, 30,000 VM are put on the player's record in the server's
# store (as an operator would), and the game is started again with the remembered sign-in.
game_stop
set_balances totalCoins=30000
game_start game-again.log
e2e_ui_find "SideColumn/Shop/Button" 60 >/dev/null || fail "the home screen did not come back"
sleep 2
step "restarted with 30000 VM"

# The shop again: a spare Beast egg, then (further down the list) a Beast ability book.
click_until "SideColumn/Shop/Button" "Article1/Buy"
click_until "Article1/Buy" "InfoPopup/Button"
wait_record 'r["userOption"]["totalCoins"]' 25000
wait_record '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])' "Cubbin:1 Beast Egg:1"
click_away "InfoPopup/Button"
sleep 0.5
scroll_to_and_click "Article14/Buy" 640 420 180 640 || { shot scroll-failed; fail "Article14/Buy never scrolled into view"; }
e2e_ui_find "InfoPopup/Button" >/dev/null || fail "buying the book brought no message"
shot 12-shop-book
wait_record 'r["userOption"]["totalCoins"]' 10000
wait_record '[i["name"] for i in r["inventoryItems"]]' "['Beast Ability Book']"
click_away "InfoPopup/Button"
sleep 0.5
click_away "Shop/Close"
sleep 1
step "bought a Beast ability book and a Beast egg: 10000 VM left"

# The book teaches the Cubbin one of the Beast family's normal abilities.
click_until "SideColumn/Monsters/Button" "Learn0/Button"
# The ability cards grow in once the collection has opened.
e2e_ui_settled "Learn0/Button" 10 >/dev/null || fail "the ability card did not grow in"
click_until "Learn0/Button" "InfoPopup/Button"
wait_record 'len(r["monstersItems"][0]["habilitys"])' 1
wait_record 'len(r["inventoryItems"])' 0
ability="$(recorded 'r["monstersItems"][0]["habilitys"][0]["name"]')"
case "$ability" in "Savage Bite"|"War Howl") ;; *) fail "the Cubbin learned $ability, not a Beast ability";; esac
sleep 1
click_away "InfoPopup/Button"
sleep 1
shot 13-learned
click_away "Monsters/Close"
sleep 1
step "the Cubbin learned $ability; the book is gone"

# The spare egg is sold from the items for its price.
click_until "SideColumn/Items/Button" "Item0/Sell"
shot 14-items-egg
click_until "Item0/Sell" "SellStack/Buttons/Sell"
shot 15-sell-dialog
click_away "SellStack/Buttons/Sell"
wait_record 'r["userOption"]["totalCoins"]' 10050
wait_record '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])' "Cubbin:1"
sleep 1
shot 16-sold
step "sold the Beast egg for 50 VM: 10050 VM, $(monsters)"
game_stop
echo "screenshots and logs in $out"
