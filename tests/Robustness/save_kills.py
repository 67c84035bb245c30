#!/usr/bin/env python3
"""Kills a process that saves in a loop, at random instants, and checks what it leaves on disk.

tests/StoreWriter saves the preferences (a counter and a 32 KB text that repeats it) and then the
reminder schedule (one reminder whose text is the counter) over and over, and prints each counter
once both saves of it returned. After every kill: prefs.json must be whole JSON with a counter no
lower than the last one printed (never torn, lost or backwards), its text must match its counter,
notifications.json must be whole and hold the counter or the one before, and the temp files of
killed saves must not pile up.

    python3 tests/Robustness/save_kills.py --kills 500 --jobs 4

Exit status 0 when every kill left whole files with every reported save.
"""
import argparse
import concurrent.futures
import json
import os
import random
import shutil
import subprocess
import sys
import tempfile
import threading
import time

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
WRITER = os.path.join(REPO, "tests", "StoreWriter", "bin", "Release", "net10.0", "StoreWriter.dll")


def run_and_kill(folder, delay, writer):
    """Starts the writer, kills it `delay` seconds after its first save; the last counter it printed."""
    process = subprocess.Popen(["dotnet", writer, folder], stdout=subprocess.PIPE, stderr=subprocess.PIPE, stdin=subprocess.DEVNULL)
    last = [0]
    first = threading.Event()

    def read():
        for line in process.stdout:
            if line.strip().isdigit():
                last[0] = int(line)
                first.set()
        first.set()

    reader = threading.Thread(target=read, daemon=True)
    reader.start()
    if not first.wait(30):
        process.kill()
        return None, "no first save"
    time.sleep(delay)
    reported = last[0]
    process.kill()
    process.wait()
    reader.join(5)
    err = process.stderr.read().decode("utf-8", "replace")
    return reported, err.strip() if "save failed" in err else None


def check(folder, reported, schedule_expected):
    problems = []
    try:
        with open(os.path.join(folder, "prefs.json"), "rb") as f:
            prefs = json.loads(f.read())
        counter = prefs["ints"]["Counter"]
        blob = prefs["texts"]["Blob"]
        if not (blob.startswith("%d:" % counter) and blob.endswith(":%d" % counter)):
            problems.append("torn: text does not match counter %d" % counter)
        if counter < reported:
            problems.append("lost: counter %d behind the reported %d" % (counter, reported))
    except (OSError, ValueError, KeyError) as e:
        return ["prefs.json not whole: %s" % e], 0
    if schedule_expected:
        try:
            with open(os.path.join(folder, "notifications.json"), "rb") as f:
                schedule = json.loads(f.read())
            text = int(schedule["scheduled"][0]["text"])
            if text not in (counter, counter - 1):
                problems.append("schedule holds %d beside counter %d" % (text, counter))
        except (OSError, ValueError, KeyError, IndexError) as e:
            problems.append("notifications.json not whole: %s" % e)
    temps = [n for n in os.listdir(folder) if n.endswith(".tmp")]
    if len(temps) > 2:
        problems.append("%d temp files piled up" % len(temps))
    return problems, counter


def one_series(series, kills, seed, writer, schedule_expected):
    rng = random.Random(seed)
    folder = tempfile.mkdtemp(prefix="moorush-kills-")
    results = []
    try:
        last = 0
        for kill in range(kills):
            reported, failure = run_and_kill(folder, rng.uniform(0, 0.08), writer)
            if reported is None:
                results.append((series, kill, [failure]))
                continue
            problems, counter = check(folder, max(last, reported), schedule_expected)
            if failure:
                problems.append(failure)
            results.append((series, kill, problems))
            last = max(last, counter)
    finally:
        shutil.rmtree(folder, ignore_errors=True)
    return results


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--kills", type=int, default=500)
    parser.add_argument("--jobs", type=int, default=4)
    parser.add_argument("--writer", default=WRITER, help="the StoreWriter.dll to run (default: this tree's Release build)")
    parser.add_argument("--prefs-only", action="store_true", help="for a writer that saves no schedule")
    args = parser.parse_args()
    if not os.path.isfile(args.writer):
        sys.exit("Build first: dotnet build -c Release tests/StoreWriter (no %s)" % args.writer)
    per_series = (args.kills + args.jobs - 1) // args.jobs
    with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
        futures = [pool.submit(one_series, s, per_series, 100 + s, args.writer, not args.prefs_only) for s in range(args.jobs)]
        results = [r for f in futures for r in f.result()]
    bad = [r for r in results if r[2]]
    for series, kill, problems in bad[:20]:
        print("series %d kill %d: %s" % (series, kill, "; ".join(problems)))
    print()
    print("kills: %d" % len(results))
    for kind in ("torn", "lost", "not whole", "schedule holds", "piled up", "save failed"):
        print("%s: %d" % (kind, sum(any(kind in p for p in r[2]) for r in results)))
    print("kills with any problem: %d" % len(bad))
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
