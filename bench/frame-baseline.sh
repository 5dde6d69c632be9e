#!/usr/bin/env bash
# A scene against its bare baseline: the frame probe runs the scene and captures its last frame,
# then the bare window replays that frame with plain MonoGame; alternately, each under a fresh Xvfb.
#   bench/frame-baseline.sh NAME [RUNS] -- PROBE-ARGS...     (e.g. hub 3 -- --side restaurant)
# Prints each run's figures, the medians, and the median of the runs' ratios of mean frame time
# (game over replay: each pair ran back to back, so a busy machine weighs on both alike);
# captures stay in /tmp/fernvale-frame/NAME-RUN.cap.
set -euo pipefail
cd "$(dirname "$0")/.."
name=$1; shift
runs=3
if [[ ${1:-} != -- ]]; then runs=$1; shift; fi
[[ ${1:-} == -- ]] && shift
out=/tmp/fernvale-frame
mkdir -p "$out"
dotnet build -c Release bench/Fernvale.Benchmarks -v quiet -nologo >/dev/null
dotnet build -c Release bench/Fernvale.BareWindow -v quiet -nologo >/dev/null
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}
screen=(xvfb-run -a -s "-screen 0 1280x720x24")
probe=(dotnet bench/Fernvale.Benchmarks/bin/Release/net10.0/Fernvale.Benchmarks.dll probe)
bare=(dotnet bench/Fernvale.BareWindow/bin/Release/net10.0/Fernvale.BareWindow.dll)

# "fps mean median p95 bytes" from a probe's or the bare window's report.
figures() {
  sed -n -E 's/^frames per second: ([0-9.]+); frame time mean ([0-9.]+) ms, median ([0-9.]+) ms, 95th percentile ([0-9.]+) ms$/\1 \2 \3 \4/p' <<<"$1"
  sed -n -E 's/^main-thread allocation: ([0-9.]+) bytes per frame.*/\1/p' <<<"$1"
}
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }

declare -a game_rows bare_rows ratios
for ((i = 1; i <= runs; i++)); do
  cap=$out/$name-$i.cap
  g=$("${screen[@]}" "${probe[@]}" "$@" --capture "$cap" 2>/dev/null)
  b=$("${screen[@]}" "${bare[@]}" --scene "$cap" 2>/dev/null)
  echo "run $i, game:"; grep -E '^(frames|drawn|main|capture)' <<<"$g" | sed 's/^/  /'
  echo "run $i, bare replay:"; grep -E '^(frames|drawn|main)' <<<"$b" | sed 's/^/  /'
  game_rows+=("$(figures "$g" | tr '\n' ' ')")
  bare_rows+=("$(figures "$b" | tr '\n' ' ')")
  read -r _ gm _ <<<"${game_rows[-1]}"
  read -r _ bm _ <<<"${bare_rows[-1]}"
  ratios+=("$(awk -v g="$gm" -v b="$bm" 'BEGIN {printf "%.2f", g / b}')")
done

summary() {
  local label=$1; shift
  local -a fps mean med p95 bytes
  for row in "$@"; do
    read -r f m d p y <<<"$row"
    fps+=("$f"); mean+=("$m"); med+=("$d"); p95+=("$p"); bytes+=("$y")
  done
  echo "$label: $(median "${fps[@]}") fps, frame time mean $(median "${mean[@]}") ms, median $(median "${med[@]}") ms, 95th $(median "${p95[@]}") ms, $(median "${bytes[@]}") bytes per frame"
}
echo "medians of $runs runs ($name):"
summary "  game       " "${game_rows[@]}"
summary "  bare replay" "${bare_rows[@]}"
echo "  game / replay, mean frame time: $(median "${ratios[@]}") (runs: ${ratios[*]})"
