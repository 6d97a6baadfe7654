#!/usr/bin/env bash
# The knife game played on a private virtual display as a new player would, with the embedded server and a
# fresh data folder: registration and sign-in; the hub's knife card, which takes 2 energy at the door (20 to
# 18) and turns the screen to portrait; a first level played to the win panel by throwing only when no
# stuck knife is in the way (the level counter and the running score checked in the device's preferences,
# the won level's score on the knife leaderboard); the next level from the panel (stage 2, the score kept,
# no energy taken); then throws aimed at a stuck knife until one strikes it: the lose panel (the running
# score cleared, the balances untouched); and home. Screenshots and logs go to the folder given as the first
# argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

. tests/e2e/virtual-display.sh
. tests/e2e/steps/game-session.sh
e2e_prepare knife.sh "${1:-}" Xvfb xdotool import convert curl python3

fail() { echo "knife: $*" >&2; echo "screenshots and logs in $out" >&2; exit 1; }
step() { echo "knife: $*"; }

knife_board=4                  # TypeScoreBoard.KnifeMonsters
# On the 450 x 800 portrait window:
button_next_level=(306 570)    # win panel: Next level
button_restart=(306 570)       # lose panel: Restart
button_panel_home=(144 570)    # either panel: Home

e2e_start_display
game_start game.log
player_sign_up "knives@example.com" "secret9"
shot 03-home
[ "$(record currentEnergy)" = 20 ] || fail "a new player should hold 20 energy, not $(record currentEnergy)"
step "signed in as a new player with 20 energy"

hub_play KnifeGame 0 04-hub
wait_for "record currentEnergy" 10 18 || fail "the knife card should take 2 energy at the door (20 -> 18), the record holds $(record currentEnergy)"
sleep 4
# The window is portrait now, taller than it is wide: it moves to the display's top so none of it is cut off,
# and the pointer moves into it (keys go to the window under the pointer).
xdotool windowmove "$window" 0 0
xdotool mousemove --window "$window" 225 760
shot 05-level-1
[ "$(preference NumberWin)" = 1 ] || fail "a first level should store NumberWin 1, not $(preference NumberWin)"
step "the knife card took 2 energy (20 -> 18) and level 1 is set up"

# Plays one level by looking at the screen: every stuck knife's handle shows red on a ring around the log;
# the pilot measures how fast the ring turns, and throws (the space key) when, by the time the knife
# arrives, no handle will be near the bottom of the log ("avoid"), or one will be right there ("hit").
# Saves $2-playing.png a second in; prints "won" or "lost" when a result panel's header shows.
pilot() {
  python3 - "$window" "$1" "$out/$2" <<'PY'
import math, subprocess, sys, time
window, mode, frames = sys.argv[1], sys.argv[2], sys.argv[3]
W, H = 450, 800
CX, CY, RING = 225, 304, 150        # the log's centre and the ring through the stuck knives' handles
ARRIVAL = 0.2                        # seconds from the key press to the knife reaching the log
def grab():
    raw = subprocess.run(["import", "-window", window, "-depth", "8", "rgb:-"], capture_output=True).stdout
    return raw if len(raw) >= W * H * 3 else None
def px(raw, x, y):
    i = (y * W + x) * 3
    return raw[i], raw[i + 1], raw[i + 2]
def handles(raw):
    found = []
    for step in range(0, 360, 2):
        a = math.radians(step)
        r, g, b = px(raw, int(CX + RING * math.cos(a)), int(CY + RING * math.sin(a)))
        if r > 170 and g < 120 and b < 120:
            found.append(step)
    clusters = []
    for angle in found:
        if clusters and angle - clusters[-1][-1] <= 6:
            clusters[-1].append(angle)
        else:
            clusters.append([angle])
    if len(clusters) > 1 and clusters[0][0] == 0 and clusters[-1][-1] >= 354:
        clusters[0] = [a - 360 for a in clusters.pop()] + clusters[0]
    return [sum(c) / len(c) % 360 for c in clusters]
def result(raw):
    r, g, b = px(raw, 80, 206)
    if g > 170 and r < 120 and b < 150:
        return "won"
    if r > 200 and g < 120 and b < 120:
        return "lost"
    return None
def gap(a, b):
    return abs((a - b + 180) % 360 - 180)
started = time.time()
last = None
shot_taken = False
while time.time() - started < 90:
    raw = grab()
    now = time.time()
    if raw is None:
        continue
    outcome = result(raw)
    if outcome:
        print(outcome)
        sys.exit(0)
    if not shot_taken and now - started > 1:
        subprocess.run(["import", "-window", window, frames + "-playing.png"])
        shot_taken = True
    angles = handles(raw)
    if last is None or len(angles) != len(last[1]) or not angles:
        last = (now, angles)
        if not angles:
            subprocess.run(["xdotool", "key", "space"])
            time.sleep(0.6)
            last = None
        continue
    turned = (angles[0] - last[1][0] + 180) % 360 - 180
    speed = turned / max(now - last[0], 1e-3)
    last = (now, angles)
    ahead = ARRIVAL + (time.time() - now)
    predicted = [(a + speed * ahead) % 360 for a in angles]
    nearest = min(gap(a, 90) for a in predicted)
    if (mode == "avoid" and nearest > 45) or (mode == "hit" and nearest < 5):
        subprocess.run(["xdotool", "key", "space"])
        time.sleep(0.6)
        last = None
print("timeout")
PY
}

# The pilot's timing is not perfect: a first level lost on the way is played again from the lose panel's
# Restart (which keeps the counter at level 1 and the score at 0), as a player would.
for attempt in 1 2 3 4; do
  outcome="$(pilot avoid "06-level-1-try-$attempt")"
  sleep 1
  shot "07-level-1-try-$attempt-over"
  [ "$outcome" = lost ] || break
  step "level 1 lost on try $attempt; restarting it"
  click_at "${button_restart[@]}"
  sleep 2
  [ "$(preference NumberWin)" = 1 ] && [ "$(preference CurrentScore)" = 0 ] || fail "restart should keep level 1 with a score of 0"
done
[ "$outcome" = won ] || fail "the first level should be won by throwing clear of the stuck knives (got: $outcome)"
score="$(preference CurrentScore)"
[ "$score" -ge 1100 ] || fail "a won first level scores at least 1100 (four hits and the 500 bonus), not $score"
wait_for "best $knife_board" 10 "$score" || fail "the first win's score $score should reach the knife leaderboard, which holds $(best $knife_board)"
energy_won="$(record currentEnergy)"; coins_won="$(record totalCoins)"; gems_won="$(record totalGems)"
[ "$energy_won" -ge 18 ] || fail "a won level pays its pickups and takes nothing: energy $energy_won"
step "level 1 won with $score (on the knife leaderboard); balances: energy $energy_won, coins $coins_won, gems $gems_won"

click_at "${button_next_level[@]}"
wait_for "preference NumberWin" 10 2 || fail "next level should store NumberWin 2, not $(preference NumberWin)"
sleep 2
shot 08-level-2
[ "$(preference CurrentScore)" = "$score" ] || fail "the next level keeps the running score $score, not $(preference CurrentScore)"
[ "$(record currentEnergy)" = "$energy_won" ] || fail "the next level should take no energy ($energy_won -> $(record currentEnergy))"
step "next level: stage 2 with the score $score kept and no energy taken"

# Aim at the stuck knives until one is struck; a level won on the way goes on to the next.
lost=no
for level in 2 3 4 5 6 7 8; do
  outcome="$(pilot hit "09-level-$level")"
  sleep 1
  shot "10-level-$level-over"
  if [ "$outcome" = lost ]; then
    lost=yes
    break
  fi
  [ "$outcome" = won ] || fail "level $level ended without a result panel ($outcome)"
  step "level $level won on the way ($(preference CurrentScore)); on to the next"
  energy_won="$(record currentEnergy)"; coins_won="$(record totalCoins)"; gems_won="$(record totalGems)"
  click_at "${button_next_level[@]}"
  wait_for "preference NumberWin" 10 $((level + 1)) || fail "next level should store NumberWin $((level + 1))"
  sleep 1.5
done
[ "$lost" = yes ] || fail "no throw struck a stuck knife in seven levels"
wait_for "preference CurrentScore" 10 0 || fail "a lost level clears the running score at once, it holds $(preference CurrentScore)"
sleep 2
[ "$(record currentEnergy)" = "$energy_won" ] && [ "$(record totalCoins)" = "$coins_won" ] && [ "$(record totalGems)" = "$gems_won" ] \
  || fail "a lost level pays nothing: energy $energy_won -> $(record currentEnergy), coins $coins_won -> $(record totalCoins), gems $gems_won -> $(record totalGems)"
step "a knife struck a knife: the lose panel, the running score cleared, nothing paid"

click_at "${button_panel_home[@]}"
wait_for "preference NumberWin" 10 0 || fail "going home from the panel stores NumberWin 0, not $(preference NumberWin)"
sleep 4
shot 11-home
step "home again: energy $(record currentEnergy), coins $(record totalCoins), gems $(record totalGems); best knife score $(best $knife_board)"

game_stop
echo "screenshots and logs in $out"
