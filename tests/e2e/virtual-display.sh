# Shared set-up of the walk-through scripts, sourced by each of them:
#   e2e_prepare NAME OUT TOOL...  checks the tools, makes the screenshot folder OUT (a new temporary one
#                                 when empty) and a fresh data folder, stops the game and the display at exit
#   e2e_start_display             builds the game and starts a private Xvfb, exporting DISPLAY
# After e2e_prepare: $out (screenshots and logs), $data (the game's DataDir); scripts that start the game
# keep its process id in $game_pid so it is stopped at exit.

e2e_prepare() {
  local name="$1" folder="$2"
  shift 2
  local tool
  for tool in "$@"; do
    command -v "$tool" >/dev/null || { echo "$name needs $tool: apt-get install -y xvfb xdotool imagemagick curl python3" >&2; exit 2; }
  done
  out="${folder:-$(mktemp -d)}"
  mkdir -p "$out"
  data="$(mktemp -d)"
  display_file="$(mktemp)"
  xvfb_pid=""
  game_pid=""
  trap e2e_cleanup EXIT
}

e2e_cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$data" "$display_file"
}

e2e_start_display() {
  dotnet build src/Hatchery -nologo -v quiet >/dev/null
  # Xvfb picks a free display number and writes it once it is ready.
  Xvfb -displayfd 3 -screen 0 1280x800x24 -nolisten tcp 3>"$display_file" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 1 100); do [ -s "$display_file" ] && break; sleep 0.1; done
  [ -s "$display_file" ] || { echo "Xvfb did not start" >&2; exit 1; }
  export DISPLAY=":$(head -n 1 "$display_file")"
}
