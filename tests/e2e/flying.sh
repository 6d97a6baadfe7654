#!/usr/bin/env bash
# The flying game played on a private virtual display as a new player would, with the embedded server
# and a fresh data folder: registration, the verification link from the outbox, sign-in and the home
# screen; the hub's Play card; the flying game, where the first tap on the monster takes 2 energy (20 to
# 18); a few flaps through the pipes; the death window with the score, the pickups and "NEW HIGHSCORE";
# a retry; and the way home, where the balances show what the runs paid. Screenshots and logs go to the
# folder given as the first argument (default: a new temporary folder).
# Needs: apt-get install -y xvfb xdotool imagemagick curl python3
set -euo pipefail
cd "$(dirname "$0")/../.."

. tests/e2e/virtual-display.sh
. tests/e2e/steps/game-session.sh
e2e_prepare flying.sh "${1:-}" Xvfb xdotool import convert curl python3

email="flyer@example.com"
password="secret9"
flying_board=3                 # TypeScoreBoard.FlappyMonsters

fail() { echo "flying: $*" >&2; echo "screenshots and logs in $out" >&2; exit 1; }
step() { echo "flying: $*"; }

e2e_start_display

# Adverts off: every sixth run's end brings a full-screen advert a second after the death window, which
# would take the retry's click (the adverts have walk-throughs of their own in the earning screens).
game_start game.log --Ads:Enabled false

# Plays a run by looking at the screen: flaps when the monster falls below the next gap, or below a
# coin or gem in sight inside that gap. Saves frames
# as $1-started.png just after the start and $1-flying.png a few seconds in; returns when the death
# window dims the screen (or after $2 seconds).
pilot() {
  python3 - "$window" "$2" "$out/$1" <<'PY'
import subprocess, sys, time
window, seconds, frames = sys.argv[1], float(sys.argv[2]), sys.argv[3]
# The right part of the window from just left of the monster (at x = 640) is enough, and quicker to grab.
LEFT, W, H, GROUND = 560, 720, 720, 630
BIRD_X = 640 - LEFT
SHOTS = [(0.3, "-started.png"), (4.0, "-flying.png")]
def grab():
    return subprocess.run(["import", "-window", window, "-crop", f"{W}x{H}+{LEFT}+0", "-depth", "8", "rgb:-"], capture_output=True).stdout
def px(raw, x, y):
    i = (y * W + x) * 3
    return raw[i], raw[i + 1], raw[i + 2]
def is_pipe(p):
    return p[1] > 150 and p[0] < 140 and p[2] < 120
def monster_y(raw):
    rows = [y for y in range(0, GROUND, 3)
            if any(px(raw, x, y)[0] > 200 and px(raw, x, y)[1] > 150 and px(raw, x, y)[2] < 110 for x in range(BIRD_X - 30, BIRD_X + 31, 6))]
    return rows[len(rows) // 2] if rows else None
def gap(raw):
    for x in range(BIRD_X - 60, W, 6):
        column = [is_pipe(px(raw, x, y)) for y in range(0, GROUND, 4)]
        if sum(column) > 10:
            best = run = start = best_start = 0
            for i, pipe in enumerate(column):
                if pipe:
                    run = 0
                    continue
                if run == 0:
                    start = i
                run += 1
                if run > best:
                    best, best_start = run, start
            return best_start * 4, (best_start + best) * 4
    return 0, GROUND
def is_prize(p):
    r, g, b = p
    return (r > 220 and 140 < g < 210 and b < 90) or (r > 200 and g < 110 and b > 110)
def prize_y(raw, low, high):
    for x in range(BIRD_X + 50, BIRD_X + 260, 6):
        for y in range(low, high, 4):
            if is_prize(px(raw, x, y)):
                return y
    return None
def dimmed(raw):
    # The death window's dim turns the sky left and right of its panel dark blue.
    def dark_sky(p):
        return p[2] < 150 and p[2] > p[0] + 30
    return any(dark_sky(px(raw, x, y)) for x in range(W - 340, W, 20) for y in (100, 610))
started = time.time()
last = None
flaps = 0
dim_frames = 0
while time.time() - started < seconds:
    raw = grab()
    if len(raw) < W * H * 3:
        continue
    dim_frames = dim_frames + 1 if dimmed(raw) else 0
    if dim_frames >= 2:
        print(f"flying: the monster died after {time.time() - started:.1f} s and {flaps} flaps")
        sys.exit(0)
    if SHOTS and time.time() - started > SHOTS[0][0]:
        subprocess.run(["import", "-window", window, frames + SHOTS.pop(0)[1]])
    y = monster_y(raw)
    top, bottom = gap(raw)
    prize = prize_y(raw, top + 50, bottom - 50)
    target = (prize if prize is not None else (top + bottom) / 2) + 45
    if y is not None and last is not None and y + (y - last) > target and y >= last - 5:
        subprocess.run(["xdotool", "key", "space"])
        flaps += 1
    last = y
print(f"flying: still flying after {seconds} s")
PY
}

# Where things are on the 1280 x 720 window.
monster=(640 360)               # flying game: the monster, at the centre
button_retry=(770 535)          # death window: Retry
button_home=(510 535)           # death window: Home

# A new player: registration, the verification link, sign-in, the home screen and the welcome gift.
player_sign_up "$email" "$password"
shot 03-home
[ "$(record currentEnergy)" = 20 ] || fail "a new player should hold 20 energy, not $(record currentEnergy)"
step "signed in as a new player with 20 energy"

# The hub's flying card: the scene loads behind the loading bar.
hub_play FlyingGame 0 04-hub
sleep 4
shot 05-waiting
[ "$(record currentEnergy)" = 20 ] || fail "entering the game took energy"

# One run: the tap on the monster, then the pilot until the death window. Sets energy_taken (the
# record's energy once the run has started) and paid (whether the run's pickups raised a balance).
play_run() {
  local coins_before gems_before
  coins_before="$(record totalCoins)"; gems_before="$(record totalGems)"
  click_at "${monster[@]}"
  pilot "$1" 90 &
  local pilot_pid=$!
  sleep 1
  energy_taken="$(record currentEnergy)"
  wait "$pilot_pid"
  sleep 2
  shot "$1-game-over"
  local coins gems energy
  coins="$(record totalCoins)"; gems="$(record totalGems)"; energy="$(record currentEnergy)"
  step "$1 over: best $(best "$flying_board"); energy $energy_taken after the tap, $energy at the end; coins $coins_before -> $coins; gems $gems_before -> $gems"
  paid=no
  if [ "$energy" != "$energy_taken" ] || [ "$coins" != "$coins_before" ] || [ "$gems" != "$gems_before" ]; then
    paid=yes
    step "$1 paid its pickups (see $1-game-over.png)"
  fi
}

# The first run: a tap beside the monster does nothing, the tap on it takes 2 energy.
click_at 900 200
sleep 0.5
shot 06-tap-beside
[ "$(record currentEnergy)" = 20 ] || fail "a tap beside the monster took energy"
play_run run1
[ "$energy_taken" = 18 ] || fail "the first tap should leave 18 energy, not $energy_taken"
step "the tap on the monster took 2 energy: 20 -> 18"
[ "$(best "$flying_board")" != none ] || fail "no flying leaderboard entry after the first run"
any_paid="$paid"

# Retries: each new run takes its energy when it starts. Play on until some run has paid pickups.
for run in 2 3 4 5 6 7; do
  click_at "${button_retry[@]}"
  sleep 2
  shot "run$run-waiting"
  before="$(record currentEnergy)"
  play_run "run$run"
  [ "$energy_taken" = $((before - 2)) ] || fail "the retry's tap should take 2 energy ($before -> $energy_taken)"
  [ "$paid" = yes ] && any_paid=yes
  [ "$any_paid" = yes ] && break
done
[ "$any_paid" = yes ] || step "no run picked anything up (the pickups were out of the pilot's way)"

# Home: the balances there are the record's, the runs' pickups paid in.
click_at "${button_home[@]}"
sleep 5
shot 13-home-after
step "home again: energy $(record currentEnergy), coins $(record totalCoins), gems $(record totalGems)"

game_stop
echo "screenshots and logs in $out"
