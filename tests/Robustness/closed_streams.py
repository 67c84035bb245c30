#!/usr/bin/env python3
"""Starts the game with its standard streams closed, full or broken, and checks it keeps its promises.

Every command line of the table runs once with each kind of stream: all open, standard input,
output or error closed (one, two or all three), output or error on a full disk (/dev/full),
output into a pipe nobody reads. A run is sound when it exits with the documented code, says
at most one line on standard error (exactly one when it fails and standard error is open),
never prints a stack trace, and, when it was asked to play, played: its log says it stopped
after its frames, or after the stop signal it was sent.

    python3 tests/Robustness/closed_streams.py

Exit status 0 when every run was sound.
"""
import argparse
import collections
import os
import shutil
import signal
import subprocess
import sys
import tempfile
import time

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(REPO, "src", "Moorush.Desktop", "bin", "Release", "net10.0", "Moorush.dll")

# Name, arguments ({p} is a fresh profile folder), expected exit code, what is checked after it.
LINES = [
    ("help", ["--help"], 0, None),
    ("version", ["--version"], 0, None),
    ("bad option", ["--bogus"], 2, None),
    ("bad value", ["--frames", "many"], 2, None),
    ("unknown scene", ["--headless", "--profile", "{p}", "--scene", "nowhere"], 2, None),
    ("headless run", ["--headless", "--frames", "60", "--profile", "{p}"], 0, "stopped after 60 frames"),
    ("log on stderr", ["--headless", "--frames", "60", "--profile", "{p}", "--verbose"], 0, "stderr log"),
    ("autoplay", ["--headless", "--autoplay", "--seconds", "5", "--profile", "{p}"], 0, "stopped after 300 frames"),
    ("no display", ["--profile", "{p}", "--no-sound"], 3, None),
    ("stop signal", ["--headless", "--frames", "100000000", "--profile", "{p}"], 0, "signal"),
]

STREAMS = ["open", "<&-", ">&-", "2>&-", ">&- 2>&-", "<&- >&- 2>&-", ">/dev/full", "2>/dev/full", "| nobody reads"]


def run_one(name, args, expected, check, streams):
    folder = tempfile.mkdtemp(prefix="moorush-streams-")
    try:
        if check == "stderr log":
            # A log file that can't be opened sends the whole log to standard error.
            os.mkdir(os.path.join(folder, "moorush.log"))
        command = ["dotnet", GAME] + [a.replace("{p}", folder) for a in args]
        closed = [fd for fd, token in ((0, "<&-"), (1, ">&-"), (2, "2>&-")) if token in streams.split()]
        full = open("/dev/full", "w") if "/dev/full" in streams else None
        broken_read, broken_write = os.pipe() if streams == "| nobody reads" else (None, None)
        stdout = full if streams == ">/dev/full" else broken_write if broken_write is not None else subprocess.PIPE
        stderr = full if streams == "2>/dev/full" else subprocess.PIPE
        environment = {k: v for k, v in os.environ.items() if k not in ("DISPLAY", "WAYLAND_DISPLAY")}

        def close_streams():
            for fd in closed:
                os.close(fd)

        process = subprocess.Popen(command, stdin=subprocess.DEVNULL, stdout=stdout, stderr=stderr, env=environment, preexec_fn=close_streams)
        if broken_read is not None:
            os.close(broken_read)
            os.close(broken_write)
        if check == "signal":
            time.sleep(2.5)
            process.send_signal(signal.SIGTERM)
        try:
            out, err = process.communicate(timeout=120)
            hung = False
        except subprocess.TimeoutExpired:
            process.kill()
            out, err = process.communicate()
            hung = True
        if full:
            full.close()
        out = (out or b"").decode("utf-8", "replace")
        err = (err or b"").decode("utf-8", "replace")
        stderr_open = stderr == subprocess.PIPE and 2 not in closed
        err_lines = [line for line in err.splitlines() if line.strip()]
        log_path = os.path.join(folder, "moorush.log")
        log = open(log_path, encoding="utf-8", errors="replace").read() if os.path.isfile(log_path) else ""

        problems = []
        if hung:
            problems.append("hung")
        elif process.returncode != expected:
            problems.append("exit %s, not %d" % (process.returncode, expected))
        if "Unhandled exception" in out + err or "\n   at " in out + err:
            problems.append("stack trace")
        if expected != 0 and stderr_open and len(err_lines) != 1:
            problems.append("%d lines on stderr, not 1" % len(err_lines))
        elif check != "stderr log" and len(err_lines) > 1:
            problems.append("%d lines on stderr" % len(err_lines))
        if check and check.startswith("stopped after") and check not in log:
            problems.append("did not play")
        if check == "signal" and "Stopping: SIGTERM received." not in log:
            problems.append("did not stop on the signal")
        if check == "stderr log" and stderr_open and "stopped after 60 frames" not in err:
            problems.append("the log did not reach stderr")
        return {"line": name, "streams": streams, "code": process.returncode, "problems": problems,
                "stderr": err_lines[:2]}
    finally:
        shutil.rmtree(folder, ignore_errors=True)


def main():
    global GAME
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--game", default=GAME, help="the game's Moorush.dll (default: this tree's Release build)")
    args = parser.parse_args()
    GAME = os.path.abspath(args.game)
    if not os.path.isfile(GAME):
        sys.exit("Build first: dotnet build -c Release src/Moorush.Desktop (no %s)" % GAME)

    results = []
    for name, line, expected, check in LINES:
        for streams in STREAMS:
            result = run_one(name, line, expected, check, streams)
            results.append(result)
            if result["problems"]:
                print("%-14s %-14s %s | %s" % (name, streams, "; ".join(result["problems"]), " / ".join(result["stderr"])[:160]), flush=True)

    print()
    print("runs: %d (%d command lines x %d kinds of stream)" % (len(results), len(LINES), len(STREAMS)))
    print("exit codes: %s" % dict(sorted(collections.Counter(str(r["code"]) for r in results).items())))
    problems = collections.Counter(p.split(",")[0] if p.startswith("exit") else p.split(" ", 1)[1] if "lines on stderr" in p else p
                                   for r in results for p in r["problems"])
    print("problems: %s" % (dict(problems.most_common()) or "none"))
    print("unsound runs: %d" % sum(bool(r["problems"]) for r in results))
    return 1 if any(r["problems"] for r in results) else 0


if __name__ == "__main__":
    sys.exit(main())
