#!/usr/bin/env bash
# What recording costs a window run, under Xvfb: every window run records itself (beside the log,
# or to --record's file), so the same published game is measured with its recording and with
# --no-record, the two runs taking turns:
#   1. start-up to the first drawn frame of the main menu (--frames 1 --mute), PERF_STARTS starts each;
#   2. the frame times (the hidden --frame-times: each frame's own time, raylib's 60 fps wait left
#      out) of the bot playing a level, PERF_PAIRS runs each, with the recording's size.
#
#   scripts/perf-record.sh              # 21 starts each, then 4 runs each of 60 s on level_3
# Settings (environment): PERF_OUT (default /tmp/vexaro-perf-record), PERF_STARTS, PERF_PAIRS,
# PERF_SECONDS (60), PERF_LEVEL (3), DOTNET. Needs Xvfb: apt-get install -y xvfb xauth libgl1-mesa-dri
set -euo pipefail
cd "$(dirname "$0")/.."
starts="${PERF_STARTS:-21}"
pairs="${PERF_PAIRS:-4}"
seconds="${PERF_SECONDS:-60}"
level="${PERF_LEVEL:-3}"
out="${PERF_OUT:-/tmp/vexaro-perf-record}"
dotnet="${DOTNET:-dotnet}"

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "perf-record.sh: no DISPLAY and no xvfb-run" >&2; exit 1; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

mkdir -p "$out"
rm -rf "$out/game" "$out"/data* "$out"/*.times "$out"/*.txt "$out"/run-*.vxs
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
echo "publishing Release ReadyToRun ($rid) into $out ..."
"$dotnet" publish src/Vexaro.Desktop/Vexaro.Desktop.csproj -c Release -r "$rid" --self-contained false \
  -p:PublishReadyToRun=true --nologo -v q --artifacts-path "$out/.build" -o "$out/game" >/dev/null
game=("$dotnet" "$out/game/vexaro.dll")

now_ms() { echo "$(( $(date +%s%N) / 1000 ))" | awk '{ printf "%.3f", $1 / 1000 }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { printf "%.1f", v[int((NR + 1) / 2)] }'; }
# p99 FILE: the 99th percentile of a frame-time file, its first (start-up) frame left out.
p99() { grep -v '^#' "$1" | tail -n +2 | sort -g | awk '{ v[NR] = $1 } END { printf "%.2f\n", v[int(0.99 * (NR - 1)) + 1] }'; }
start() { # extra flags
  local t0 shown
  t0="$(now_ms)"
  "${game[@]}" --frames 1 --mute --data-dir "$out/data" --frame-times "$out/start.times" "$@" >/dev/null 2>&1
  shown="$(awk '/^# first-frame-unix-ms/ { print $3 }' "$out/start.times")"
  awk -v a="$shown" -v b="$t0" 'BEGIN { printf "%.1f\n", a - b }'
}
play() { # name extra-flags...
  local name="$1"
  shift
  rm -rf "$out/data-$name"
  "${game[@]}" --scene "level_$level" --autoplay --mute --seconds "$seconds" --data-dir "$out/data-$name" \
    --frame-times "$out/$name.times" "$@" >/dev/null 2>&1
  p99 "$out/$name.times"
}

echo "start-up: $starts starts each, taking turns (after one unmeasured start each)"
start >/dev/null
start --no-record >/dev/null
# The two take turns, and which goes first turns too, so a machine that speeds up or slows down
# over the measurement favours neither.
for ((i = 1; i <= starts; i++)); do
  if ((i % 2)); then
    start >>"$out/start-recorded.txt"
    start --no-record >>"$out/start-unrecorded.txt"
  else
    start --no-record >>"$out/start-unrecorded.txt"
    start >>"$out/start-recorded.txt"
  fi
done
echo "frame times: level_$level, $seconds s of autoplay, $pairs runs each, taking turns"
for ((i = 1; i <= pairs; i++)); do
  if ((i % 2)); then
    play "recorded-$i" --record "$out/run-$i.vxs" >>"$out/p99-recorded.txt"
    play "unrecorded-$i" --no-record >>"$out/p99-unrecorded.txt"
  else
    play "unrecorded-$i" --no-record >>"$out/p99-unrecorded.txt"
    play "recorded-$i" --record "$out/run-$i.vxs" >>"$out/p99-recorded.txt"
  fi
done
{
  echo "start-up, median of $starts: recorded $(median <"$out/start-recorded.txt") ms, unrecorded $(median <"$out/start-unrecorded.txt") ms"
  echo "frame-time p99 per run: recorded $(tr '\n' ' ' <"$out/p99-recorded.txt")ms, unrecorded $(tr '\n' ' ' <"$out/p99-unrecorded.txt")ms"
  echo "recordings: $(for f in "$out"/run-*.vxs; do printf '%s lines %s bytes; ' "$(wc -l <"$f")" "$(wc -c <"$f")"; done)"
} | tee "$out/summary.txt"
