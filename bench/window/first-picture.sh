#!/usr/bin/env bash
# How long after its start each build shows its first picture, under Xvfb: every build is started RUNS times
# (default 10), taking turns, on a fresh data folder, and the median of its "--frame-stats" figure is printed.
# Usage: bench/window/first-picture.sh [RUNS] path/to/LanternPop...  (for instance dist/'s builds)
set -euo pipefail
runs=10
if [[ ${1:-} =~ ^[0-9]+$ ]]; then runs=$1; shift; fi
(($# > 0)) || { echo "usage: $0 [RUNS] path/to/LanternPop..." >&2; exit 2; }
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
for ((run = 0; run < runs; run++)); do
    for ((i = 1; i <= $#; i++)); do
        rm -rf "$scratch/data"
        xvfb-run -a -s "-screen 0 1024x900x24" "${!i}" --data-dir "$scratch/data" --frames 30 --frame-stats 2>&1 \
            | sed -n 's/.*first picture after \([0-9.]*\) s.*/\1/p' >> "$scratch/$i"
    done
done
for ((i = 1; i <= $#; i++)); do
    median=$(sort -n "$scratch/$i" | awk '{ v[NR] = $1 } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }')
    echo "${!i}: first picture after $median s (median of $(wc -l < "$scratch/$i") runs)"
done
