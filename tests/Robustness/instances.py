#!/usr/bin/env python3
"""Starts several games on one profile folder and counts failed saves and lost progress.

Each round plays three scenes, each on a fresh returning-player profile, every game a headless
autoplay run from the menu:

  two     a second game starts shortly after the first;
  four    four games start at once;
  killed  a game is killed (SIGKILL) once it plays, then the next one starts.

Progress is counted from what the games said: every game that reached the start-up scene added
a launch to the profile, every finished match paid experience ("Autoplay: ... paid N experience").
Whatever was added and is not in the profile afterwards is lost. A second game on a held profile
may refuse to start (then with one line on standard error); after a killed game the next one must
play.

    python3 tests/Robustness/instances.py --rounds 20

Exit status 0 when no save failed, nothing was lost and no start was blocked.
"""
import argparse
import collections
import json
import os
import re
import shutil
import signal
import subprocess
import sys
import tempfile
import time

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(REPO, "src", "Moorush.Desktop", "bin", "Release", "net10.0", "Moorush.dll")
PAID = re.compile(r"\[info\] Autoplay: place \d+ with \d+ kills paid (\d+) experience")
START_EXPERIENCE = 100


def start_game(folder, seed, seconds):
    command = ["dotnet", GAME, "--headless", "--autoplay", "--seed", str(seed), "--seconds", str(seconds), "--profile", folder]
    return subprocess.Popen(command, stdin=subprocess.DEVNULL, stdout=subprocess.PIPE, stderr=subprocess.PIPE)


def finish(process, killed=False):
    try:
        out, err = process.communicate(timeout=300)
        hung = False
    except subprocess.TimeoutExpired:
        process.kill()
        out, err = process.communicate()
        hung = True
    out, err = out.decode("utf-8", "replace"), err.decode("utf-8", "replace")
    return {"code": process.returncode, "hung": hung, "killed": killed,
            "started": "[info] Scene loaded: StartUp" in out,
            "paid": sum(int(m.group(1)) for m in PAID.finditer(out)),
            "failed_saves": sum("[error] " in line and "save" in line.lower() for line in out.splitlines()),
            "errors": [line for line in out.splitlines() if "[error] " in line],
            "stderr": [line for line in err.splitlines() if line.strip()]}


def wait_until_playing(process, folder, limit=60):
    """Until the profile holds the launch of this game: it has saved at least once."""
    deadline = time.time() + limit
    while time.time() < deadline and process.poll() is None:
        if read_profile(folder).get("PlayerLogins", 0) >= 1:
            time.sleep(0.5)
            return
        time.sleep(0.05)


def read_profile(folder):
    try:
        with open(os.path.join(folder, "prefs.json"), encoding="utf-8") as f:
            return json.load(f).get("ints", {})
    except (OSError, ValueError):
        return {}


def scene(kind, seed, seconds):
    folder = tempfile.mkdtemp(prefix="moorush-instances-")
    try:
        with open(os.path.join(folder, "prefs.json"), "w") as f:
            json.dump({"ints": {"FirstTime": 0, "PlayerLogins": 0, "Experience": START_EXPERIENCE}}, f)
        if kind == "two":
            first = start_game(folder, seed, seconds)
            time.sleep(0.3)
            games = [finish(p) for p in (first, start_game(folder, seed + 1, seconds))]
        elif kind == "four":
            games = [finish(p) for p in [start_game(folder, seed + i, seconds) for i in range(4)]]
        else:
            victim = start_game(folder, seed, seconds)
            wait_until_playing(victim, folder)
            victim.send_signal(signal.SIGKILL)
            games = [finish(victim, killed=True), finish(start_game(folder, seed + 1, seconds))]
        profile = read_profile(folder)
        launches = sum(g["started"] for g in games)
        paid = sum(g["paid"] for g in games)
        problems = []
        lost_launches = launches - profile.get("PlayerLogins", 0)
        lost_experience = START_EXPERIENCE + paid - profile.get("Experience", 0)
        if lost_launches:
            problems.append("%d launches lost" % lost_launches)
        if lost_experience:
            problems.append("%d experience lost" % lost_experience)
        for g in games:
            if g["hung"]:
                problems.append("hung")
            elif g["killed"]:
                continue
            elif g["code"] == 4:
                if len(g["stderr"]) != 1:
                    problems.append("refused with %d lines" % len(g["stderr"]))
            elif g["code"] != 0:
                problems.append("exit %s" % g["code"])
            if g["failed_saves"]:
                problems.append("%d failed saves" % g["failed_saves"])
        if kind == "killed" and games[1]["code"] != 0:
            problems.append("blocked after a killed game")
        return {"kind": kind, "seed": seed, "games": games, "launches": launches, "paid": paid,
                "lost_launches": lost_launches, "lost_experience": lost_experience, "problems": problems}
    finally:
        shutil.rmtree(folder, ignore_errors=True)


def main():
    global GAME
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--rounds", type=int, default=20)
    parser.add_argument("--seconds", type=float, default=200, help="game time of each game")
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--game", default=GAME, help="the game's Moorush.dll (default: this tree's Release build)")
    args = parser.parse_args()
    GAME = os.path.abspath(args.game)
    if not os.path.isfile(GAME):
        sys.exit("Build first: dotnet build -c Release src/Moorush.Desktop (no %s)" % GAME)

    results = []
    for round_number in range(args.rounds):
        for kind in ("two", "four", "killed"):
            result = scene(kind, args.seed + 10 * round_number, args.seconds)
            results.append(result)
            if result["problems"]:
                print("round %d, %s: %s" % (round_number, kind, "; ".join(result["problems"])), flush=True)

    print()
    for kind in ("two", "four", "killed"):
        some = [r for r in results if r["kind"] == kind]
        games = [g for r in some for g in r["games"]]
        print("%-6s %d scenes, %d games: exit codes %s, failed saves %d, launches lost %d of %d, experience lost %d of %d, scenes with a problem %d" % (
            kind, len(some), len(games), dict(sorted(collections.Counter(str(g["code"]) for g in games).items())),
            sum(g["failed_saves"] for g in games), sum(r["lost_launches"] for r in some), sum(r["launches"] for r in some),
            sum(r["lost_experience"] for r in some), sum(r["paid"] for r in some), sum(bool(r["problems"]) for r in some)))
    errors = collections.Counter(re.sub(r"[0-9]+", "N", re.sub(r"'[^']*'", "'…'", line.split("[error] ", 1)[1]))[:90]
                                 for r in results for g in r["games"] for line in g["errors"])
    for line, count in errors.most_common(5):
        print("  %5d  %s" % (count, line))
    return 1 if any(r["problems"] for r in results) else 0


if __name__ == "__main__":
    sys.exit(main())
