#!/usr/bin/env python3
"""Plays many headless autoplay matches from the menu, both modes, random seeds, and counts faults.

Each run is one process on a fresh profile (half of them a first launch, half a returning
player past the level that opens Classic): the start screen, where the bot picks a mode and presses play, the match, the end
screen, back to the menu and the next match in the other mode, until a random stretch of game
time is over. A run is sound when it exits 0, logs no error, shows no exception and says it
stopped.

    python3 tests/Robustness/soak.py --runs 120 --jobs 6

Exit status 0 when every run was sound. The summary counts matches started per mode.
"""
import argparse
import collections
import concurrent.futures
import json
import os
import random
import re
import shutil
import subprocess
import sys
import tempfile

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(REPO, "src", "Moorush.Desktop", "bin", "Release", "net10.0", "Moorush.dll")
MATCH_SCENE = re.compile(r"\[info\] Scene loaded: GamePlay_(Classic|Battle)")


def run_one(index, seed, returning, seconds, keep_dir):
    folder = tempfile.mkdtemp(prefix="moorush-soak-")
    try:
        if returning:
            with open(os.path.join(folder, "prefs.json"), "w") as f:
                # Past level 2, where Classic opens.
                json.dump({"ints": {"FirstTime": 0, "PlayerLogins": 3, "Experience": 60 + seed % 1200, "Coins": seed % 5000}}, f)
        command = ["dotnet", GAME, "--headless", "--autoplay", "--seed", str(seed), "--seconds", str(seconds), "--profile", folder]
        try:
            done = subprocess.run(command, capture_output=True, timeout=seconds + 120, stdin=subprocess.DEVNULL)
            code, out, err, hung = done.returncode, done.stdout.decode("utf-8", "replace"), done.stderr.decode("utf-8", "replace"), False
        except subprocess.TimeoutExpired as timeout:
            code, out, err, hung = None, (timeout.stdout or b"").decode("utf-8", "replace"), (timeout.stderr or b"").decode("utf-8", "replace"), True
        log_path = os.path.join(folder, "moorush.log")
        log = open(log_path, encoding="utf-8", errors="replace").read() if os.path.isfile(log_path) else ""
        lines = log.splitlines()
        errors = [line.split("[error] ", 1)[1] for line in lines if "[error] " in line]
        exceptions = [line for line in (log + out + err).splitlines() if "Exception" in line]
        matches = [m.group(1) for m in map(MATCH_SCENE.search, lines) if m]
        growth = [int(m.group(1)) for m in (re.search(r"grew to level (\d+)", line) for line in lines) if m]
        stopped = any("Moorush stopped after" in line for line in lines)
        end_screens = sum("Scene loaded: endScreen" in line for line in lines)
        problems = []
        if hung:
            problems.append("hung")
        elif code != 0:
            problems.append("exit %s" % code)
        if errors:
            problems.append("%d error lines" % len(errors))
        if exceptions:
            problems.append("%d exception lines" % len(exceptions))
        if not stopped and not hung:
            problems.append("no stopped line")
        if not matches:
            problems.append("no match started")
        if err.strip():
            problems.append("standard error: " + err.strip().splitlines()[0][:120])
        if problems and keep_dir:
            kept = os.path.join(keep_dir, "run-%d-seed-%d" % (index, seed))
            shutil.rmtree(kept, ignore_errors=True)
            shutil.copytree(folder, kept)
        return {"index": index, "seed": seed, "returning": returning, "seconds": seconds, "code": code, "hung": hung,
                "errors": errors, "exceptions": exceptions, "matches": matches, "end_screens": end_screens, "top_level": max(growth, default=1),
                "problems": problems}
    finally:
        shutil.rmtree(folder, ignore_errors=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--runs", type=int, default=120, help="processes to start; each plays one match or more")
    parser.add_argument("--jobs", type=int, default=6)
    parser.add_argument("--seed", type=int, default=None, help="seed of the run plan (random when left out)")
    parser.add_argument("--min-seconds", type=float, default=120)
    parser.add_argument("--max-seconds", type=float, default=480)
    parser.add_argument("--keep", default=os.path.join(tempfile.gettempdir(), "moorush-soak-failures"))
    args = parser.parse_args()
    if not os.path.isfile(GAME):
        sys.exit("Build first: dotnet build -c Release src/Moorush.Desktop (no %s)" % GAME)

    plan_seed = args.seed if args.seed is not None else random.SystemRandom().randrange(1, 2**31)
    rng = random.Random(plan_seed)
    plan = [(i, rng.randrange(1, 2**31), i % 2 == 1, round(rng.uniform(args.min_seconds, args.max_seconds), 1)) for i in range(args.runs)]
    print("plan seed %d: %d runs, %g to %g s of game time each" % (plan_seed, len(plan), args.min_seconds, args.max_seconds), flush=True)

    results = []
    with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
        futures = [pool.submit(run_one, *step, args.keep) for step in plan]
        for i, future in enumerate(concurrent.futures.as_completed(futures), 1):
            result = future.result()
            results.append(result)
            if result["problems"]:
                print("run %d (seed %d, %s, %g s): %s" % (result["index"], result["seed"], "returning" if result["returning"] else "first launch", result["seconds"],
                                                         "; ".join(result["problems"])), flush=True)
            if i % 50 == 0:
                print("... %d runs" % i, flush=True)
    report(results)
    return 1 if any(r["problems"] for r in results) else 0


def report(results):
    matches = collections.Counter(m for r in results for m in r["matches"])
    errors = collections.Counter(re.sub(r"[0-9]+", "N", e)[:100] for r in results for e in r["errors"])
    print()
    print("runs: %d, matches started: %d (%s), reached the end screen: %d" % (len(results), sum(matches.values()),
          ", ".join("%s %d" % kv for kv in sorted(matches.items())), sum(r["end_screens"] for r in results)))
    print("game time: %.0f s" % sum(r["seconds"] for r in results))
    print("exit codes: %s" % dict(collections.Counter(str(r["code"]) for r in results)))
    print("hung: %d" % sum(r["hung"] for r in results))
    print("error lines: %d in %d runs" % (sum(len(r["errors"]) for r in results), sum(bool(r["errors"]) for r in results)))
    for line, count in errors.most_common(10):
        print("  %5d  %s" % (count, line))
    print("exception lines: %d in %d runs" % (sum(len(r["exceptions"]) for r in results), sum(bool(r["exceptions"]) for r in results)))
    print("runs with any problem: %d" % sum(bool(r["problems"]) for r in results))
    levels = sorted(r["top_level"] for r in results)
    print("highest growth level reached: median %d, min %d, max %d" % (levels[len(levels) // 2], levels[0], levels[-1]))


if __name__ == "__main__":
    sys.exit(main())
