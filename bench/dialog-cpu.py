#!/usr/bin/env python3
"""The CPU a start-up window burns while it waits for a click, for each kind that waits.

usage: bench/dialog-cpu.py GAME [SECONDS]   (DISPLAY set, xdotool on PATH)

GAME is the built host (src/Desktop/bin/Release/net10.0/GreenIsle). Each window is opened for real
(a second start on a saved game in use, a damaged saved game), left alone for a second to settle,
then its process's CPU time (all threads, from /proc) is read over SECONDS (10 by default) and given
as a share of one core. bench/window.sh runs it after its views.
"""
import os, shutil, subprocess, sys, tempfile, time

game = sys.argv[1]
seconds = float(sys.argv[2]) if len(sys.argv) > 2 else 10.0
ticks = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    # utime and stime, the 14th and 15th fields of the line (counted after the name).
    return (int(fields[11]) + int(fields[12])) / ticks


def wait_for_window(pid, width=None, timeout=60):
    until = time.time() + timeout
    while time.time() < until:
        out = subprocess.run(["xdotool", "search", "--onlyvisible", "--pid", str(pid)], stdout=subprocess.PIPE,
                             stderr=subprocess.DEVNULL, text=True).stdout.split()
        for w in out:
            geometry = subprocess.run(["xdotool", "getwindowgeometry", w], stdout=subprocess.PIPE, text=True).stdout
            size = [l.split()[-1] for l in geometry.splitlines() if "Geometry:" in l]
            if size and (width is None or size[0].split("x")[0] == str(width)):
                return w
        time.sleep(0.2)
    sys.exit(f"no window of process {pid} showed")


def start(data, frames=None):
    args = [game, "--data-dir", data] + (["--frames", str(frames)] if frames else [])
    return subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def measure(process):
    wait_for_window(process.pid, 640)
    time.sleep(1.0)
    before, t = cpu_seconds(process.pid), time.perf_counter()
    time.sleep(seconds)
    used, wall = cpu_seconds(process.pid) - before, time.perf_counter() - t
    return used / wall * 100


def stop(process):
    process.kill()
    process.wait()


work = tempfile.mkdtemp(prefix="green-isle-dialog-")
rows = []
try:
    # A second start on a saved game in use.
    data = os.path.join(work, "running")
    first = start(data, 10_000_000)
    wait_for_window(first.pid, None)
    second = start(data)
    rows.append(("already running (QUIT)", measure(second)))
    stop(second)
    stop(first)

    # A damaged saved game.
    data = os.path.join(work, "damaged")
    os.makedirs(data)
    with open(os.path.join(data, "settings.db"), "w") as f:
        f.write("Green Isle notes: not a saved game. " + "x" * 200)
    damaged = start(data)
    rows.append(("damaged saved game (START A NEW GAME, QUIT)", measure(damaged)))
    stop(damaged)
finally:
    shutil.rmtree(work, ignore_errors=True)

print(f"| start-up window, waiting {seconds:.0f} s for a click | CPU, share of one core |")
print("|---|---:|")
for name, share in rows:
    print(f"| {name} | {share:.1f} % |")
