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

. tests/e2e/virtual-display.sh
e2e_prepare eggs.sh "${1:-}" Xvfb xdotool import convert curl python3

email="hatcher@example.com"
password="secret9"

fail() { echo "eggs: $*" >&2; echo "screenshots and logs in $out" >&2; exit 1; }
step() { echo "eggs: $*"; }

e2e_start_display

window=""
start_game() {
  rm -f "$ui_positions"
  dotnet src/Hatchery/bin/Debug/net10.0/Hatchery.dll --DataDir "$data" --ui-positions "$ui_positions" >"$out/$1" 2>&1 &
  game_pid=$!
  window="$(timeout 60 xdotool search --sync --name '^Hatchery$' | head -n 1)"
  # Keys go to the window under the pointer (there is no window manager).
  xdotool mousemove --window "$window" 640 40
}

quit_game() {
  kill -TERM "$game_pid"
  wait "$game_pid" || fail "the game did not stop cleanly"
  game_pid=""
}

shot() { import -window "$window" "$out/$1.png"; }
click_at() {
  xdotool mousemove --window "$window" "$1" "$2"
  sleep 0.2
  xdotool mousedown 1
  sleep 0.15
  xdotool mouseup 1
}
# Clicks the widget $1 once it is on screen and its popup has had the moment it takes to grow in.
click() {
  e2e_ui_find "$@" >/dev/null || fail "no $1 to click"
  sleep 0.4
  e2e_ui_click "$1" || fail "no $1 to click"
}
# Clicks the widget $1 until the widget $2 is on screen (a click can land while a popup is still moving).
click_until() {
  local try
  for try in 1 2 3; do
    click "$1"
    e2e_ui_find "$2" 5 >/dev/null 2>&1 && return 0
  done
  shot click-failed
  fail "clicking $1 did not bring $2"
}

# Clicks the widget $1 until it has left the screen (a close or OK button).
click_away() {
  local try
  for try in 1 2 3; do
    click "$1"
    for _ in $(seq 1 30); do
      grep -q "/$1"$'\t' "$ui_positions" 2>/dev/null || return 0
      sleep 0.1
    done
  done
  shot still-on-screen
  fail "$1 is still on screen"
}

# Turns the mouse wheel over the middle of the screen until the widget $1 is inside the list's view.
scroll_to() {
  local x y
  for _ in $(seq 1 30); do
    read -r x y < <(e2e_ui_find "$1" || echo "0 0")
    [ "$y" -gt 180 ] && [ "$y" -lt 640 ] && return 0
    # Button 5 turns the wheel towards the list's end, 4 towards its start.
    xdotool mousemove --window "$window" 640 420 click "$([ "$y" -ge 640 ] && echo 5 || echo 4)"
    sleep 0.3
  done
  shot scroll-failed
  fail "$1 never scrolled into view"
}
type_text() { xdotool type --delay 40 "$1"; sleep 0.2; }
press() { xdotool key --delay 80 "$@"; sleep 0.2; }

# The player's record as the server stores it, read by a Python expression over it ("r"), e.g.
# record 'r["userOption"]["totalCoins"]'. The player's own record is the only one in the store.
record() {
  python3 - "$data/hatchery.db" "$1" <<'PY'
import json, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
row = db.execute("select body from user_record").fetchone()
r = json.loads(row[0]) if row else None
value = eval(sys.argv[2], {"r": r})
print(int(value) if isinstance(value, float) and value.is_integer() else value)
PY
}

# Waits until the record's expression $1 equals $2 (the game saves a moment after a change).
wait_record() {
  local actual=""
  for _ in $(seq 1 100); do
    actual="$(record "$1" 2>/dev/null || true)"
    [ "$actual" = "$2" ] && return 0
    sleep 0.1
  done
  fail "$1 is $actual in the server's record, not $2"
}

# The player's monster list as "name:stock" items, in order.
monsters() { record '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])'; }
coins() { record 'r["userOption"]["totalCoins"]'; }

# Registration, the verification link, sign-in, the home screen and the welcome gift.
start_game game.log
sleep 4
shot 01-sign-in
click "CreateAccount" 30
sleep 1
type_text "$email"; press Tab; type_text "$password"; press Tab; type_text "$password"
sleep 0.5
click "Register"
for _ in $(seq 1 100); do ls "$data"/outbox/*.eml >/dev/null 2>&1 && break; sleep 0.1; done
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
sleep 1
click "EmailInfoPopup/SignIn"
sleep 1
type_text "$email"; press Tab; type_text "$password"; press Return
e2e_ui_find "WelcomePopup/Take" 30 >/dev/null || fail "no welcome popup"
sleep 1
click "WelcomePopup/Take"
wait_record 'r["isNewPerfil"]' 0
wait_record 'r["userOption"]["totalCoins"]' 5000
wait_record 'r["userOption"]["totalGems"]' 10
[ "$(monsters)" = "Surprise Egg:1" ] || fail "the welcome gift should hold one reward egg, not $(monsters)"
sleep 1
shot 02-home
step "welcome gift: 5000 VM, 10 gems and a Surprise Egg"

# The shop: a Beast egg for all 5,000 VM.
click_until "SideColumn/Shop/Button" "Article1/Buy"
click_until "Article1/Buy" "InfoPopup/Button"
sleep 1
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
energy_before="$(record 'r["userOption"]["currentEnergy"]')"
gems_before="$(record 'r["userOption"]["totalGems"]')"
click_until "SideColumn/Items/Button" "Item0/Open"
sleep 1
shot 05-items
click_until "Item0/Open" "OpenRewards/Ok"
sleep 0.5
shot 06-opening
wait_record '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])' "Beast Egg:1"
sleep 1.5
shot 07-prize
energy="$(record 'r["userOption"]["currentEnergy"]')"; gems="$(record 'r["userOption"]["totalGems"]')"; vm="$(coins)"
payouts="$(curl -s "$(grep -o 'Embedded server started at http://[0-9.:]*' "$out/game.log" | head -n 1 | sed 's/.* at //')/health" >/dev/null; python3 - "$data/hatchery.db" <<'PY'
import sqlite3, sys
print(sqlite3.connect(sys.argv[1]).execute("select count(*) from payout").fetchone()[0])
PY
)"
won=$(( (energy > energy_before) + (gems > gems_before) + (vm > 0) + (payouts > 0) ))
[ "$won" -le 1 ] || fail "one reward egg paid more than one prize: energy $energy_before->$energy, gems $gems_before->$gems, $vm VM, $payouts payouts"
step "reward egg opened: energy $energy_before->$energy, gems $gems_before->$gems, $vm VM, $payouts payout requests"
click_away "OpenRewards/Ok"
sleep 0.5

# The monster collection: the Beast egg hatches into a Cubbin, which then stands on the home stage.
click_until "SideColumn/Monsters/Button" "Monsters/Monster/Open"
sleep 1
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
quit_game
python3 - "$data/hatchery.db" <<'PY'
import json, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
body = json.loads(db.execute("select body from user_record").fetchone()[0])
body["userOption"]["totalCoins"] = 30000
db.execute("update user_record set body = ?", (json.dumps(body),))
db.commit()
PY
start_game game-again.log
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
scroll_to "Article14/Buy"
shot 12-shop-book
click_until "Article14/Buy" "InfoPopup/Button"
wait_record 'r["userOption"]["totalCoins"]' 10000
wait_record '[i["name"] for i in r["inventoryItems"]]' "['Beast Ability Book']"
click_away "InfoPopup/Button"
sleep 0.5
click_away "Shop/Close"
sleep 1
step "bought a Beast ability book and a Beast egg: 10000 VM left"

# The book teaches the Cubbin one of the Beast family's normal abilities.
click_until "SideColumn/Monsters/Button" "Learn0/Button"
sleep 1
click_until "Learn0/Button" "InfoPopup/Button"
wait_record 'len(r["monstersItems"][0]["habilitys"])' 1
wait_record 'len(r["inventoryItems"])' 0
ability="$(record 'r["monstersItems"][0]["habilitys"][0]["name"]')"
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
sleep 1
shot 14-items-egg
click_until "Item0/Sell" "SellStack/Buttons/Sell"
sleep 1
shot 15-sell-dialog
click_away "SellStack/Buttons/Sell"
wait_record 'r["userOption"]["totalCoins"]' 10050
wait_record '" ".join(m["name"] + ":" + str(m["stock"]) for m in r["monstersItems"])' "Cubbin:1"
sleep 1
shot 16-sold
step "sold the Beast egg for 50 VM: 10050 VM, $(monsters)"
quit_game
echo "screenshots and logs in $out"
