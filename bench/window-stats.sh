#!/usr/bin/env bash
# Runs the game's window through fixed scenarios under a virtual 1280x720 screen and prints one
# table of frame times (from --stats). Usage: bench/window-stats.sh [runs per scenario] [extra game options]
# Environment: SCENARIOS (default "menu battle-10s battle-120s"), KEEP=DIR keeps each run's full report.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-1}
shift || true
extra=("$@")
scenarios=${SCENARIOS:-"menu battle-10s battle-120s"}

dotnet build src/Moorush.Desktop -c Release -warnaserror -v q -nologo >/dev/null
game=src/Moorush.Desktop/bin/Release/net10.0/Moorush.dll

options_for() {
    case "$1" in
        menu) echo "--seconds 10" ;;
        battle-10s) echo "--scene GamePlay_Battle --autoplay --seed 7 --seconds 15 --stats-from 10" ;;
        # The five seconds up to 120 s: the bot may win this Battle soon after, and an end screen is no steady frame.
        battle-120s) echo "--scene GamePlay_Battle --autoplay --seed 7 --seconds 120 --stats-from 115" ;;
        *) echo "unknown scenario $1" >&2; exit 2 ;;
    esac
}

# Field of a part's row in the report: 2 median, 3 p95, 4 p99, 5 worst.
field() { awk -v part="$2" -v col="$3" '$1 == part { print $col }' "$1"; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Bytes per frame by part: "allocated per frame N B (update U, world W, interface I, raster R, host H)".
bytes_of() { sed -n "s/^allocated per frame .*[(, ]$2 \(-\{0,1\}[0-9]*\).*/\1/p" "$1"; }

printf '%-12s %4s %7s %8s %8s %8s %8s %8s %8s %9s %7s %7s %7s %7s\n' scenario run fps frame50 frame99 busy50 busy99 world50 raster50 "B/frame" "B/upd" "B/world" "B/ui" "B/host"
for scenario in $scenarios; do
    for run in $(seq 1 "$runs"); do
        profile="$work/$scenario-$run"
        mkdir -p "$profile"
        echo '{"ints":{"FirstTime":0}}' >"$profile/prefs.json"
        report="$profile/report.txt"
        # shellcheck disable=SC2046
        xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --profile "$profile" --no-sound --stats \
            $(options_for "$scenario") "${extra[@]}" >"$report" 2>&1 || { cat "$report"; exit 1; }
        fps=$(awk '/^fps/ { print $NF }' "$report")
        bytes=$(awk '/^allocated per frame/ { print $4 }' "$report")
        printf '%-12s %4s %7s %8s %8s %8s %8s %8s %8s %9s %7s %7s %7s %7s\n' "$scenario" "$run" "$fps" \
            "$(field "$report" frame 2)" "$(field "$report" frame 4)" "$(field "$report" busy 2)" "$(field "$report" busy 4)" \
            "$(field "$report" world 2)" "$(field "$report" raster 2)" "$bytes" \
            "$(bytes_of "$report" update)" "$(bytes_of "$report" world)" "$(bytes_of "$report" interface)" "$(bytes_of "$report" host)"
        if [ -n "${KEEP:-}" ]; then mkdir -p "$KEEP"; cp "$report" "$KEEP/$scenario-$run.txt"; fi
    done
done
