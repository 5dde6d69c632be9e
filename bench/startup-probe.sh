#!/usr/bin/env bash
# Start-up probe: time from process start to the first presented frame, the game against a bare
# MonoGame + FontStashSharp window, run alternately.
#   bench/startup-probe.sh [jit|r2r|aot] [RUNS]        (default: jit 7; under Xvfb: xvfb-run -a ...)
#   SIDE=zombie bench/startup-probe.sh ...              (the zombie side's first frame; default restaurant)
# Each build goes to /tmp/fernvale-startup/<mode>/{game,bare}; aot needs clang, lld and zlib1g-dev.
set -euo pipefail
cd "$(dirname "$0")/.."
mode=${1:-jit}
runs=${2:-7}
out=/tmp/fernvale-startup/$mode
case $mode in
  jit) flags=(--no-self-contained) ;;
  r2r) flags=(--no-self-contained -p:PublishReadyToRun=true) ;;
  aot) flags=(-p:PublishAot=true) ;;
  *) echo "mode must be jit, r2r or aot" >&2; exit 2 ;;
esac
for what in game:src/Fernvale bare:bench/Fernvale.BareWindow; do
  dotnet publish "${what#*:}" -c Release -r linux-x64 "${flags[@]}" -o "$out/${what%%:*}" -v quiet -nologo >/dev/null
done
data=$(mktemp -d /tmp/fernvale-startup-data.XXXXXX)
trap 'rm -rf "$data"' EXIT
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}

# Milliseconds from launch until the program's "First frame shown" line arrives on standard error.
first_frame() {
  local start now line
  start=$(date +%s%N)
  while IFS= read -r line; do
    if [[ $line == *"First frame shown"* ]]; then now=$(date +%s%N); echo $(((now - start) / 1000000)); fi
  done < <("$@" 2>&1 >/dev/null)
}
median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }

frames=${FRAMES:-1} # an older build reports the first frame only from the second on
game=("$out/game/Fernvale" --frames "$frames" --data-dir "$data" --side "${SIDE:-restaurant}")
bare=("$out/bare/Fernvale.BareWindow" --frames 1)
first_frame "${game[@]}" >/dev/null; first_frame "${bare[@]}" >/dev/null # disk caches warm, save made
g=(); b=(); r=()
for ((i = 1; i <= runs; i++)); do
  tg=$(first_frame "${game[@]}"); tb=$(first_frame "${bare[@]}")
  [[ -n $tg && -n $tb ]] || { echo "run $i: no \"First frame shown\" line (game '$tg', bare '$tb')" >&2; exit 1; }
  g+=("$tg"); b+=("$tb"); r+=("$(awk -v g="$tg" -v b="$tb" 'BEGIN {printf "%.3f", g / b}')")
  printf 'run %d: game %4d ms  bare %4d ms\n' "$i" "$tg" "$tb"
done
mg=$(median "${g[@]}"); mb=$(median "${b[@]}")
# The machine's speed drifts between runs; a pair run back to back shares it, so the median of the
# pairs' ratios moves less from one set to the next than the ratio of the medians.
printf '%s median of %d: game %s ms, bare %s ms, ratio %s (median of the pairs: %.2f)\n' "$mode" "$runs" "$mg" "$mb" \
  "$(awk -v g="$mg" -v b="$mb" 'BEGIN {printf "%.2f", g / b}')" "$(median "${r[@]}")"
