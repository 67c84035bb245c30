#!/usr/bin/env bash
# Plays five seeded headless autoplay runs per mode and prints one line per match they played:
# its mode, place, length, the human's final growth level and items eaten, kills, reward, and the
# storm deaths and knock-downs the log names. Two builds give the same lines when they play alike,
# so `diff` of two outputs shows what a change did to the game.
#
#   tests/Robustness/seeded_matches.sh [BINARY] [SECONDS] [PREFS] > after.txt
#
# BINARY defaults to this tree's Release build (built first); the Battle runs start from the menu,
# the Classic runs on the waiting screen with Classic stored (unlocked by the experience of level 2).
# PREFS adds integer preferences to every profile, e.g. '"Color":3' for a stored colour.
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
bin="${1:-}"
seconds="${2:-300}"
extra="${3:+,$3}"
if [[ -z "$bin" ]]; then
    dotnet build -c Release "$root/src/Moorush.Desktop" -warnaserror -v q -nologo >/dev/null
    bin="$root/src/Moorush.Desktop/bin/Release/net10.0/Moorush"
fi
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

run() { # mode seed
    local mode=$1 seed=$2 dir="$work/$1-$2"
    mkdir -p "$dir"
    if [[ $mode == battle ]]; then
        echo "{\"ints\":{\"FirstTime\":0$extra}}" > "$dir/prefs.json"
        "$bin" --headless --autoplay --seconds "$seconds" --seed "$seed" --profile "$dir" >/dev/null 2>&1
    else
        echo "{\"ints\":{\"FirstTime\":0,\"GameMode\":1,\"Experience\":40$extra}}" > "$dir/prefs.json"
        "$bin" --headless --autoplay --seconds "$seconds" --seed "$seed" --profile "$dir" --scene waitScreen >/dev/null 2>&1
    fi
}

for mode in battle classic; do
    for seed in 1 2 3 4 5; do run "$mode" "$seed" & done
    wait
done

for mode in battle classic; do
    for seed in 1 2 3 4 5; do
        awk -v run="$mode seed $seed" '
            function flush() {
                if (match_mode == "") return
                printf "%s match %d %s: place %s after %s s, level %d after %d items, %s kills, paid %s xp %s coins; storm %d, knocked %d\n",
                    run, n, match_mode, place, secs, level, items, kills, xp, coins, storm, knocked
                match_mode = ""
            }
            / Scene loaded: GamePlay_/ { flush(); n++; match_mode = substr($NF, 10); place = "-"; secs = "-"; level = 1; items = 0; kills = "-"; xp = "-"; coins = "-"; storm = 0; knocked = 0 }
            / Match decided: place / { place = $6; secs = $8 }
            / Autoplay: grew to level / { level = $7; items = $9 }
            / lost in storm$/ { storm++ }
            / knocked down$/ { knocked++ }
            / Autoplay: place [0-9]+ with / { kills = $7; xp = $10; coins = $13 }
            END { flush() }
        ' "$work/$mode-$seed/moorush.log"
    done
done
