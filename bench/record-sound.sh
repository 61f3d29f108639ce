#!/usr/bin/env bash
# Records the game's sound as a player's speakers would get it and counts dropouts and clipped samples.
#
# For each case the game runs in a window on a virtual display, on GreenMeadow (--scene 2), with its sound going
# to a private sound server's null sink whose monitor is recorded. The character is walked round in a loop with
# key presses; after the given seconds of play the window is closed, so the game quits through its own path (and
# its closing fade is in the recording). Each recording is then read by `Velmora.Bench recording`.
#
# Cases: normal (the normal frame rate, all cores), cores (the game limited to two cores with taskset),
# busy (one core that a busy loop takes half of: a slow machine).
#
#   bench/record-sound.sh [--seconds 60] [--cases normal,cores] [--keep DIR] [--game PATH/Velmora.dll]
#
# --game runs another build of the game (to compare one with another); --keep keeps the recordings and logs.
#
# Needs Xvfb, xdotool, pulseaudio and pulseaudio-utils (parec). Not part of the test command.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=60
cases=normal,cores
keep=""
game=""
while [ $# -gt 0 ]; do
  case "$1" in
    --seconds) seconds="$2"; shift 2 ;;
    --cases) cases="$2"; shift 2 ;;
    --keep) keep="$2"; shift 2 ;;
    --game) game="$2"; shift 2 ;;
    *) echo "usage: $0 [--seconds 60] [--cases normal,cores,busy] [--keep DIR] [--game PATH/Velmora.dll]" >&2; exit 2 ;;
  esac
done
for tool in Xvfb xdotool pulseaudio parec taskset; do
  command -v "$tool" >/dev/null || { echo "needs $tool (apt-get install xvfb xdotool pulseaudio pulseaudio-utils)" >&2; exit 2; }
done

work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
  if [ -n "$keep" ]; then mkdir -p "$keep" && cp "$work"/*.raw "$work"/*.log "$keep"/ 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

echo "building (Release)..."
if [ -z "$game" ]; then
  dotnet build -c Release src/Velmora -v q -nologo >/dev/null
  game=src/Velmora/bin/Release/net10.0/Velmora.dll
fi
dotnet build -c Release bench/Velmora.Bench -v q -nologo >/dev/null
bench=bench/Velmora.Bench/bin/Release/net10.0/Velmora.Bench.dll

# A virtual display of our own: Xvfb picks a free number and writes it to the pipe.
exec {displayfd}<> <(:)
Xvfb -displayfd "$displayfd" -screen 0 1920x1080x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
pids+=($!)
read -r -t 10 display_number <&"$displayfd" || { echo "Xvfb did not start" >&2; exit 1; }
export DISPLAY=":$display_number"

# A sound server of our own with a 48 kHz null sink, reached through its socket only; it asks for the raised
# scheduling priority a desktop's sound server runs with.
export XDG_RUNTIME_DIR="$work/run" PULSE_RUNTIME_PATH="$work/run/pulse" PULSE_SERVER="unix:$work/pulse.sock"
mkdir -p "$PULSE_RUNTIME_PATH"
HOME="$work" pulseaudio -n --daemonize=no --use-pid-file=no --exit-idle-time=-1 --high-priority=yes --realtime=yes --log-target=stderr -vvvv \
  --load="module-null-sink sink_name=speakers rate=48000" \
  --load="module-native-protocol-unix socket=$work/pulse.sock auth-anonymous=1" >"$work/pulse.log" 2>&1 &
pids+=($!)
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl info >/dev/null 2>&1 || { echo "the sound server did not start" >&2; cat "$work/pulse.log" >&2; exit 1; }

walk() { # walks the character round a square loop until the game window goes away
  local window=$1 keys=(w d s a)
  while xdotool getwindowname "$window" >/dev/null 2>&1; do
    for key in "${keys[@]}"; do
      xdotool keydown "$key" 2>/dev/null || return 0
      sleep 0.9
      xdotool keyup "$key" 2>/dev/null || return 0
    done
  done
}

run_case() {
  local name=$1 prefix=() hog=""
  case "$name" in
    normal) ;;
    cores) prefix=(taskset -c 0-1) ;;
    busy) prefix=(taskset -c 0); taskset -c 0 sh -c 'while :; do :; done' & hog=$!; pids+=($hog) ;;
    *) echo "unknown case $name" >&2; return 2 ;;
  esac
  local raw="$work/$name.raw" log="$work/$name.log"
  local underruns_before
  underruns_before=$(grep -c "nderrun of\|Underrun on" "$work/pulse.log" || true)
  parec -d speakers.monitor --format=s16le --rate=48000 --channels=2 --latency-msec=20 >"$raw" &
  local recorder=$!
  pids+=($recorder)
  sleep 0.5
  "${prefix[@]}" dotnet "$game" --scene 2 --seed 1 --prefs "$work/$name-prefs.json" >"$log" 2>&1 &
  local gamepid=$!
  pids+=($gamepid)
  local window
  window=$(xdotool search --sync --name '^Velmora$' | head -n 1)
  for _ in $(seq 300); do grep -q "Scene loaded: 'GreenMeadow'" "$log" && break; sleep 0.1; done
  xdotool windowfocus "$window" 2>/dev/null || true
  walk "$window" &
  local walker=$!
  sleep "$seconds"
  dotnet "$bench" close-window "$window" || true
  for _ in $(seq 300); do kill -0 "$gamepid" 2>/dev/null || break; sleep 0.1; done
  if kill -0 "$gamepid" 2>/dev/null; then echo "  the game did not quit; killed" >&2; kill "$gamepid"; fi
  wait "$gamepid" 2>/dev/null || true
  wait "$walker" 2>/dev/null || true
  sleep 0.5
  kill "$recorder" 2>/dev/null || true
  wait "$recorder" 2>/dev/null || true
  [ -n "$hog" ] && kill "$hog" 2>/dev/null || true

  local underruns
  underruns=$(( $(grep -c "nderrun of\|Underrun on" "$work/pulse.log" || true) - underruns_before ))
  echo "== $name: ${prefix[*]:-all cores}, $seconds s of play"
  echo "  the sound server saw the game's stream run dry $underruns times"
  grep -q "Results Panel Shown" "$log" && echo "  the character died during the run: sound is paused on the results screen"
  grep -E "^\[Audio\]|Exception" "$log" | sed 's/^/  game: /' || true
  dotnet "$bench" recording "$raw" | sed 's/^/  /'
}

IFS=, read -r -a wanted <<<"$cases"
for c in "${wanted[@]}"; do run_case "$c"; done
