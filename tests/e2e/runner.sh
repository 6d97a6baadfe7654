#!/usr/bin/env bash
# The runner played on a private virtual display as a new player would, with the embedded server and a
# fresh data folder: registration and sign-in; the hub's runner card, which only checks the energy at the
# door (20 stays 20); the start with the space key, which takes 4 energy (20 to 16); a run jumping the
# obstacles as they come, to the death window, whose pickups are paid into the record once; a retry, whose
# start takes 4 more; and the way home. Screenshots and logs go to the folder given as the first argument
# (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

. tests/e2e/virtual-display.sh
. tests/e2e/steps/game-session.sh
e2e_prepare runner.sh "${1:-}" Xvfb xdotool import convert curl python3

fail() { echo "runner: $*" >&2; echo "screenshots and logs in $out" >&2; exit 1; }
step() { echo "runner: $*"; }

e2e_start_display
game_start game.log
player_sign_up "runner@example.com" "secret9"
shot 03-home
[ "$(record currentEnergy)" = 20 ] || fail "a new player should hold 20 energy, not $(record currentEnergy)"
step "signed in as a new player with 20 energy"

hub_play RunnerGame 0 04-hub
sleep 1
shot 04-hub-scrolled
sleep 4
xdotool mousemove --window "$window" 640 300
shot 05-waiting
[ "$(record currentEnergy)" = 20 ] || fail "entering the runner took energy"
step "the runner card let the player in without taking energy"

# Plays a run by looking at the screen: finds the nearest obstacle (a brown crate or a grey rock) right of
# the monster, measures how fast it comes, and jumps (the space key) when it will be under the monster at
# the top of the jump. Saves $1-running.png a few seconds in; returns when the death window dims the screen.
pilot() {
  python3 - "$window" "$out/$1" <<'PY'
import subprocess, sys, time
window, frames = sys.argv[1], sys.argv[2]
W, H = 1280, 720
RUNNER_X, LINE_Y = 424, 612           # the monster's centre and a line through the obstacles' lower half
UNIT = 720 / 100                      # pixels per world unit
TOP_OF_JUMP = 0.78                    # seconds from the jump to its top (at the first steps' gravity)
LATENCY = 0.08
def grab():
    raw = subprocess.run(["import", "-window", window, "-crop", f"{W}x{H}+0+0", "-depth", "8", "rgb:-"], capture_output=True).stdout
    return raw if len(raw) >= W * H * 3 else None
def px(raw, x, y):
    i = (y * W + x) * 3
    return raw[i], raw[i + 1], raw[i + 2]
def obstacle(p):
    r, g, b = p
    crate = 110 < r < 215 and 70 < g < 160 and b < 100 and r > g + 30
    rock = 90 < r < 200 and abs(r - g) < 22 and abs(g - b) < 30 and b > 90
    return crate or rock
def nearest(raw):
    for x in range(RUNNER_X + 30, W - 2, 3):
        if obstacle(px(raw, x, LINE_Y)) and obstacle(px(raw, x + 2, LINE_Y)):
            return x
    return None
def dimmed(raw):
    r, g, b = px(raw, 60, 300)
    return b < 140 and r < 90
started = time.time()
last = None
jumps = 0
shot = False
while time.time() - started < 120:
    raw = grab()
    now = time.time()
    if raw is None:
        continue
    if dimmed(raw):
        print(f"runner: the monster fell after {now - started:.1f} s and {jumps} jumps")
        sys.exit(0)
    if not shot and now - started > 4:
        subprocess.run(["import", "-window", window, frames + "-running.png"])
        shot = True
    x = nearest(raw)
    if x is None:
        last = None
        continue
    if last is not None and x < last[1]:
        speed = (last[1] - x) / (now - last[0])
        centre = (x - RUNNER_X) / UNIT + 3
        if speed > 0 and centre / (speed / UNIT) <= TOP_OF_JUMP + LATENCY:
            subprocess.run(["xdotool", "key", "space"])
            jumps += 1
            time.sleep(0.3)
            last = None
            continue
    last = (now, x)
print("runner: still running after 120 s")
PY
}

# One run: the start with the space key, then the pilot until the death window. Sets energy_taken (the
# record's energy once the run has started).
play_run() {
  local coins_before gems_before
  coins_before="$(record totalCoins)"; gems_before="$(record totalGems)"
  press space
  wait_for "record currentEnergy" 10 "$1" || fail "the start should leave $1 energy, the record holds $(record currentEnergy)"
  pilot "$2"
  sleep 2
  shot "$2-over"
  local coins gems energy
  coins="$(record totalCoins)"; gems="$(record totalGems)"; energy="$(record currentEnergy)"
  [ "$energy" -ge "$1" ] && [ "$(echo "$coins >= $coins_before" | bc)" = 1 ] && [ "$gems" -ge "$gems_before" ] \
    || fail "a run's death pays its pickups and takes nothing: energy $1 -> $energy, coins $coins_before -> $coins, gems $gems_before -> $gems"
  sleep 2
  [ "$(record currentEnergy)" = "$energy" ] && [ "$(record totalCoins)" = "$coins" ] && [ "$(record totalGems)" = "$gems" ] \
    || fail "the run's pickups should be paid once"
  step "$2 over: energy $1 after the start, $energy at the end; coins $coins_before -> $coins; gems $gems_before -> $gems"
  energy_left="$energy"
}

play_run 16 run1
click_at 640 300
e2e_ui_click "GameOverWindow/Panel/RetryButton" || fail "no Retry on the death window"
sleep 4
shot run2-waiting
play_run $((energy_left - 4)) run2
step "the retry's start took 4 more energy"

e2e_ui_click "GameOverWindow/Panel/HomeButton" || fail "no Home on the death window"
sleep 5
shot 06-home
step "home again: energy $(record currentEnergy), coins $(record totalCoins), gems $(record totalGems)"

game_stop
echo "screenshots and logs in $out"
