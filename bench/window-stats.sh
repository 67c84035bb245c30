#!/usr/bin/env bash
# Runs the game's window through fixed scenarios under a virtual 1280x720 screen beside a reference
# program on the same library (bench/Moorush.WindowReference): one that only clears and swaps, and one
# that draws a plain scene with the counts the game reported for its late Battle. Quality is pinned at
# 2, the frame rate uncapped and the world drawn at full resolution, so runs compare. Prints one table
# of frame times (from --stats) with the game ÷ reference ratios, and the counts drawn per frame.
# Usage: bench/window-stats.sh [runs per scenario] [extra game options]
# Environment: SCENARIOS (default "menu battle-10s battle-late"), KEEP=DIR keeps each run's full report.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-1}
shift || true
extra=("$@")
scenarios=${SCENARIOS:-"menu battle-10s battle-late"}

dotnet build src/Moorush.Desktop -c Release -warnaserror -v q -nologo >/dev/null
dotnet build bench/Moorush.WindowReference -c Release -warnaserror -v q -nologo >/dev/null
game=src/Moorush.Desktop/bin/Release/net10.0/Moorush.dll
reference=bench/Moorush.WindowReference/bin/Release/net10.0/Moorush.WindowReference.dll
screen=(xvfb-run -a -s "-screen 0 1280x720x24")

# The late Battle is timed in the five seconds up to 100 s; a run whose match was decided before
# then (the bot can win or lose early) is run again, so no end screen is ever timed as a match.
late_until=100
options_for() {
    case "$1" in
        menu) echo "--seconds 10 --stats-from 3" ;;
        battle-10s) echo "--scene GamePlay_Battle --autoplay --seed 7 --seconds 15 --stats-from 10" ;;
        battle-late) echo "--scene GamePlay_Battle --autoplay --seed 7 --seconds $late_until --stats-from $((late_until - 5))" ;;
        *) echo "unknown scenario $1" >&2; exit 2 ;;
    esac
}

# Field of a part's row in a report: 2 median, 3 p95, 4 p99, 5 worst.
field() { awk -v part="$2" -v col="$3" '$1 == part { print $col }' "$1"; }
# Bytes per frame by part: "allocated per frame N B (update U, world W, interface I, raster R, host H)".
bytes_of() { sed -n "s/^allocated per frame .*[(, ]$2 \(-\{0,1\}[0-9]*\).*/\1/p" "$1"; }
# "drawn per frame: I mesh instances in D instanced draws, T triangles, Q quads" as "I D T Q".
counts_of() { sed -n 's/^.*dr[a-z]* per frame: \([0-9]*\) mesh instances in \([0-9]*\) instanced draws, \([0-9]*\) triangles, \([0-9]*\) quads.*/\1 \2 \3 \4/p' "$1"; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "-" }'; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

run_game() { # scenario, report file
    local tries=0 profile="$work/profile"
    while :; do
        rm -rf "$profile"; mkdir -p "$profile"
        echo '{"ints":{"FirstTime":0,"Quality":2,"AutoQuality":0}}' >"$profile/prefs.json"
        # shellcheck disable=SC2046
        "${screen[@]}" dotnet "$game" --profile "$profile" --no-sound --stats --fps 0 --world-scale 1 \
            $(options_for "$1") "${extra[@]}" >"$2" 2>&1 || true
        tries=$((tries + 1))
        # A virtual screen that another run took first fails to open: try again, then give up.
        if ! grep -q '^Frame stats' "$2"; then
            [ "$tries" -ge 4 ] && { cat "$2"; exit 1; }
            continue
        fi
        [ "$1" != battle-late ] && return 0
        decided=$(sed -n 's/.*Match decided: .* after \([0-9]*\) s.*/\1/p' "$profile/moorush.log" | head -1)
        if [ -z "$decided" ] || [ "$decided" -ge "$late_until" ]; then return 0; fi
        [ "$tries" -ge 4 ] && { echo "battle-late: the match was decided before $late_until s in $tries runs" >&2; return 0; }
    done
}

run_reference() { # report file, mode and options
    local report=$1 tries
    shift
    for tries in 1 2 3 4; do
        "${screen[@]}" dotnet "$reference" "$@" >"$report" 2>&1 || true
        grep -q '^Frame stats' "$report" && return 0
    done
    cat "$report"
    exit 1
}

printf '%-12s %4s %7s %8s %8s %8s %8s %9s %7s %9s %9s %8s\n' scenario run fps frame50 frame99 world50 raster50 "B/frame" "B/upd" "ref50" "ref99" "game/ref"
for run in $(seq 1 "$runs"); do
    floor="$work/clear-$run.txt"
    run_reference "$floor" clear --seconds 8 --from 3
    for scenario in $scenarios; do
        report="$work/$scenario-$run.txt"
        run_game "$scenario" "$report"
        ref=$floor
        if [ "$scenario" != menu ]; then
            # shellcheck disable=SC2046
            set -- $(counts_of "$report")
            ref="$work/scene-$scenario-$run.txt"
            run_reference "$ref" scene --instances "${1:-1}" --draws "${2:-1}" --triangles "${3:-1}" --quads "${4:-0}" --seconds 8 --from 3
        fi
        fps=$(awk '/^fps/ { print $NF }' "$report")
        bytes=$(awk '/^allocated per frame/ { print $4 }' "$report")
        printf '%-12s %4s %7s %8s %8s %8s %8s %9s %7s %9s %9s %8s\n' "$scenario" "$run" "$fps" \
            "$(field "$report" frame 2)" "$(field "$report" frame 4)" "$(field "$report" world 2)" "$(field "$report" raster 2)" \
            "$bytes" "$(bytes_of "$report" update)" "$(field "$ref" frame 2)" "$(field "$ref" frame 4)" \
            "$(ratio "$(field "$report" frame 2)" "$(field "$ref" frame 2)")"
        echo "    game $(counts_of "$report" | awk '{ printf "%s instances, %s draws, %s triangles, %s quads", $1, $2, $3, $4 }')$([ "$ref" != "$floor" ] && echo "; reference $(counts_of "$ref" | awk '{ printf "%s instances, %s draws, %s triangles, %s quads", $1, $2, $3, $4 }')" || echo "; reference: clear and swap")"
        if [ -n "${KEEP:-}" ]; then mkdir -p "$KEEP"; cp "$report" "$KEEP/$scenario-$run.txt"; cp "$ref" "$KEEP/$scenario-$run-reference.txt"; fi
    done
done
