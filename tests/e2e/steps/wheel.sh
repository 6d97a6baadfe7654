# Shared steps of the walk-throughs that spin the wheels, sourced after signed-in-player.sh (it is not a
# walk-through itself); the game's log of this start is $log:
#   wheel_stops                how many times a wheel has stopped in this start
#   wheel_last_stop            the last stop: "stopped on slice I: LABEL, AMOUNT of KIND", as the game logs it
#   wheel_prize                the last stop's "AMOUNT KIND"
#   wheel_open WINDOW [SHOT]   from home: the hub's card of the wheel whose window is WINDOW (SpinEnergy,
#                              SpinCoins, SpinGems; the wheels are the hub's last row), until the window is up
#   wheel_spin WINDOW SHOT     spins the open wheel, waits for it to stop, takes the screenshot SHOT of the
#                              prize and closes the prize popup

wheel_stops() { grep -c 'stopped on slice' "$log" || true; }
wheel_last_stop() { grep -o 'stopped on slice [0-9]*: .*' "$log" | tail -n 1; }
wheel_prize() { wheel_last_stop | sed -E 's/.*, (-?[0-9]+) of ([A-Za-z]+)$/\1 \2/'; }

wheel_open() {
  hub_play "$1" 12 "${2:-}"
  e2e_ui_find "$1/Spin" 10 >/dev/null || fail "the wheel $1 did not open"
}

wheel_spin() {
  local count
  count="$(wheel_stops)"
  e2e_ui_click "$1/Spin" || fail "no Spin button on $1"
  wait_until 40 bash -c "[ \"\$(grep -c 'stopped on slice' '$log')\" -gt $count ]" || fail "$1 did not stop"
  e2e_ui_find OpenRewards/Ok 10 >/dev/null || fail "no prize popup after spinning $1"
  shot "$2"
  e2e_ui_click OpenRewards/Ok
}
