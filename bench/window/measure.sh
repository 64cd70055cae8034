#!/usr/bin/env bash
# The window's figures under Xvfb (a 1024 x 900 screen), each taken RUNS times (default 3):
#   CPU at rest over 30 s on the home screen, the map, in levels 6, 189 and 2 after their intros and in an endless run
#   whose field creeps toward the launcher (utime + stime of the game);
#   anonymous resident memory in a level entered from the map (RssAnon, 20 s into scene-changes.replay);
#   frame stats through splash, home, map, level, map and home again (scene-changes.replay) and through a
#   dragon-egg blast on the full board of level 189 (busiest-moment.replay).
# Usage: bench/window/measure.sh [RUNS] after `dotnet build src/Desktop -c Release`; GAME=path/to/LanternPop measures
# another build.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
game=${GAME:-$here/../../src/Desktop/bin/Release/net10.0/LanternPop}
runs=${1:-3}
tick=$(getconf CLK_TCK)

# Starts the game in a window of its own; sets runner (xvfb-run) and pid (the game).
start() {
    xvfb-run -a -s "-screen 0 1024x900x24" "$game" "$@" > "$out" 2>&1 &
    runner=$!
    pid=
    for _ in $(seq 100); do
        sleep 0.1
        pid=$(pgrep -P "$runner" -f LanternPop || true)
        [ -n "$pid" ] && return
    done
    echo "the game did not start" >&2
    exit 1
}

cpu_seconds() { awk -v tick="$tick" '{ print ($14 + $15) / tick }' "/proc/$1/stat"; }

at_rest() {
    local name=$1 warmup=$2
    shift 2
    for _ in $(seq "$runs"); do
        local data
        data=$(mktemp -d)
        out=$data/out.txt
        start --data-dir "$data" "$@"
        sleep "$warmup"
        local before after
        before=$(cpu_seconds "$pid")
        sleep 30
        after=$(cpu_seconds "$pid")
        kill -TERM "$pid"
        wait "$runner" || true
        echo "$name at rest: $(echo "scale=1; 100 * ($after - $before) / 30" | bc) % of a core"
        rm -rf "$data"
    done
}

level_memory() {
    for _ in $(seq "$runs"); do
        out=$(mktemp)
        start --replay "$here/scene-changes.replay"
        sleep 20
        echo "in a level entered from the map: $(grep RssAnon "/proc/$pid/status")"
        wait "$runner" || true
        rm -f "$out"
    done
}

frame_stats() {
    for _ in $(seq "$runs"); do
        out=$(mktemp)
        start --replay "$here/$1" --frame-stats
        wait "$runner" || true
        echo "$1: $(grep 'frame stats' "$out")"
        rm -f "$out"
    done
}

at_rest home 8
at_rest map 8 --map
at_rest "level 6" 10 --level 6
at_rest "level 189" 10 --level 189
at_rest "level 2" 10 --level 2
at_rest "endless run" 10 --endless
level_memory
frame_stats scene-changes.replay
frame_stats busiest-moment.replay
