#!/usr/bin/env python3
"""Starts the game in a window again and again on virtual screens and counts how each start ended.

Every run is one process on a fresh returning-player profile that opens the menu, takes a
screenshot at 0.5 s and exits. Three ways to provide the screen:

  xvfb-run  each run under its own `xvfb-run -a` (several at once with --jobs);
  xvfb      each job keeps one plain `Xvfb` (it resets whenever its last client leaves) and starts
            its games on it one after another;
  shared    one plain `Xvfb`, --jobs games starting on it at once.

With --gl 2.1 the OpenGL driver (Mesa) offers no more than that version, as an old driver or a
virtual machine would; the window needs 3.3, so every start should say so.

A start is sound when it exits 0 with the screenshot written, or exits 3 with one line on
standard error (no window could be opened). Anything else counts: a crash (a signal, 134, 139),
a hang, another exit code, more than one line on standard error.

    python3 tests/Robustness/window_starts.py --runs 200 --mode xvfb --jobs 4

Exit status 0 when every start was sound.
"""
import argparse
import collections
import concurrent.futures
import itertools
import json
import os
import select
import shutil
import subprocess
import sys
import tempfile
import threading

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(REPO, "src", "Moorush.Desktop", "bin", "Release", "net10.0", "Moorush.dll")
SCREEN = ["-screen", "0", "1280x720x24"]
TIMEOUT = 90
GL_VERSION = None


class Xvfb:
    """A plain X server without -noreset, on the first free display number."""

    def __init__(self):
        read, write = os.pipe()
        self.process = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-nolisten", "tcp"] + SCREEN,
                                        pass_fds=[write], stdin=subprocess.DEVNULL, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(write)
        number = b""
        while not number.endswith(b"\n"):
            ready, _, _ = select.select([read], [], [], 20)
            chunk = os.read(read, 16) if ready else b""
            if not chunk:
                raise RuntimeError("Xvfb did not start")
            number += chunk
        os.close(read)
        self.display = ":" + number.decode().strip()

    def close(self):
        self.process.terminate()
        self.process.wait()


def start_one(index, command_prefix, environment, keep_dir):
    folder = tempfile.mkdtemp(prefix="moorush-window-")
    try:
        with open(os.path.join(folder, "prefs.json"), "w") as f:
            json.dump({"ints": {"FirstTime": 0}}, f)
        shot = os.path.join(folder, "shot.png")
        command = command_prefix + ["dotnet", GAME, "--profile", folder, "--no-sound", "--screenshot", shot, "--at", "0.5"]
        environment = dict(environment or os.environ)
        if GL_VERSION:
            environment["MESA_GL_VERSION_OVERRIDE"] = GL_VERSION
        try:
            done = subprocess.run(command, capture_output=True, timeout=TIMEOUT, stdin=subprocess.DEVNULL, env=environment)
            code, err, hung = done.returncode, done.stderr.decode("utf-8", "replace"), False
        except subprocess.TimeoutExpired as timeout:
            code, err, hung = None, (timeout.stderr or b"").decode("utf-8", "replace"), True
        err_lines = [line for line in err.splitlines() if line.strip()]
        if hung:
            outcome = "hung"
        elif code == 0 and os.path.isfile(shot):
            outcome = "window"
        elif code == 3 and len(err_lines) == 1:
            outcome = "no display, said so"
        elif any("Xvfb failed to start" in line for line in err_lines):
            outcome = "xvfb-run could not start its server"
        elif code is not None and (code < 0 or code >= 128):
            outcome = "crash"
        else:
            outcome = "other"
        sound = outcome in ("window", "no display, said so", "xvfb-run could not start its server")
        if not sound and keep_dir:
            kept = os.path.join(keep_dir, "start-%d" % index)
            shutil.rmtree(kept, ignore_errors=True)
            shutil.copytree(folder, kept)
            with open(os.path.join(kept, "stderr.txt"), "w") as f:
                f.write(err)
        return {"index": index, "code": code, "outcome": outcome, "sound": sound, "stderr": err_lines[:3]}
    finally:
        shutil.rmtree(folder, ignore_errors=True)


def run_xvfb_run(runs, jobs, keep):
    prefix = ["xvfb-run", "-a", "-s", " ".join(SCREEN)]
    with concurrent.futures.ThreadPoolExecutor(jobs) as pool:
        yield from pool.map(lambda i: start_one(i, prefix, None, keep), range(runs))


def run_own_servers(runs, jobs, keep):
    servers = {}
    lock = threading.Lock()

    def on_own_server(i):
        me = threading.get_ident()
        with lock:
            if me not in servers:
                servers[me] = Xvfb()
        return start_one(i, [], dict(os.environ, DISPLAY=servers[me].display), keep)

    try:
        with concurrent.futures.ThreadPoolExecutor(jobs) as pool:
            yield from pool.map(on_own_server, range(runs))
    finally:
        for server in servers.values():
            server.close()


def run_shared_server(runs, jobs, keep):
    server = Xvfb()
    environment = dict(os.environ, DISPLAY=server.display)
    try:
        counter = itertools.count()
        for _ in range(0, runs, jobs):
            batch = [next(counter) for _ in range(min(jobs, runs - _))]
            with concurrent.futures.ThreadPoolExecutor(len(batch)) as pool:
                yield from pool.map(lambda i: start_one(i, [], environment, keep), batch)
    finally:
        server.close()


MODES = {"xvfb-run": run_xvfb_run, "xvfb": run_own_servers, "shared": run_shared_server}


def main():
    global GAME, GL_VERSION
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--runs", type=int, default=100)
    parser.add_argument("--jobs", type=int, default=4, help="games starting at once")
    parser.add_argument("--mode", choices=sorted(MODES), default="xvfb")
    parser.add_argument("--game", default=GAME, help="the game's Moorush.dll (default: this tree's Release build)")
    parser.add_argument("--gl", help="the highest OpenGL version the driver may offer (Mesa only), for example 2.1")
    parser.add_argument("--keep", default=os.path.join(tempfile.gettempdir(), "moorush-window-failures"))
    args = parser.parse_args()
    GAME = os.path.abspath(args.game)
    GL_VERSION = args.gl
    if not os.path.isfile(GAME):
        sys.exit("Build first: dotnet build -c Release src/Moorush.Desktop (no %s)" % GAME)
    for tool in ("Xvfb", "xvfb-run"):
        if shutil.which(tool) is None:
            sys.exit("%s is missing (apt-get install xvfb)" % tool)

    print("%d window starts, mode %s, %d at once%s" % (args.runs, args.mode, args.jobs, ", OpenGL up to " + args.gl if args.gl else ""), flush=True)
    results = []
    for result in MODES[args.mode](args.runs, args.jobs, args.keep):
        results.append(result)
        if not result["sound"]:
            print("start %d: %s, exit %s: %s" % (result["index"], result["outcome"], result["code"], " / ".join(result["stderr"])[:200]), flush=True)
        if len(results) % 50 == 0:
            print("... %d starts" % len(results), flush=True)

    print()
    print("starts: %d" % len(results))
    print("exit codes: %s" % dict(sorted(collections.Counter(str(r["code"]) for r in results).items())))
    print("outcomes: %s" % dict(collections.Counter(r["outcome"] for r in results).most_common()))
    print("unsound starts: %d" % sum(not r["sound"] for r in results))
    return 1 if any(not r["sound"] for r in results) else 0


if __name__ == "__main__":
    sys.exit(main())
