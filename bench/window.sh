#!/usr/bin/env bash
# The window's cost against a bare raylib loop drawing as much, in one Xvfb under software GL:
# uncapped frame time, CPU per frame at the 60 fps cap and cold start, for each view of the game; then
# the CPU the start-up windows burn while they wait for a click (bench/dialog-cpu.py).
# usage: bench/window.sh [FRAMES]   (needs Xvfb, python3, xdotool and ../shared/baseline beside the worktree)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
frames=${1:-400}
baseline_src=${BASELINE_DIR:-$root/../shared/baseline}
work=$(mktemp -d /tmp/green-isle-bench.XXXXXX)
trap 'kill "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

echo "Building the game and the baseline..." >&2
dotnet build -c Release -v q -nologo src/Desktop >/dev/null
# What `dotnet run --project src/Desktop` starts: the Debug build.
dotnet build -v q -nologo src/Desktop >/dev/null
# The published build, compiled ahead of time, for the cold start a player of a release would see.
dotnet publish -c Release -r linux-x64 --self-contained false -v q -nologo -o "$work/published" src/Desktop >/dev/null
# The baseline is built from its own folder, with one line added so it can also run at the 60 fps cap.
mkdir -p "$work/baseline"
cp "$baseline_src/Program.cs" "$baseline_src/baseline.csproj" "$work/baseline/"
sed -i 's|^Raylib.SetExitKey(KeyboardKey.Null);|&\nRaylib.SetTargetFPS(int.Parse(Environment.GetEnvironmentVariable("BASELINE_FPS") ?? "0"));|' "$work/baseline/Program.cs"
dotnet build -c Release -v q -nologo -o "$work/baseline/out" "$work/baseline/baseline.csproj" >/dev/null

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(head -1 "$work/display")"

python3 - "$root" "$work" "$frames" <<'PY'
import os, resource, statistics, subprocess, sys, time
root, work, frames = sys.argv[1], sys.argv[2], int(sys.argv[3])
game = [os.path.join(root, "src/Desktop/bin/Release/net10.0/GreenIsle")]
base = [os.path.join(work, "baseline/out/baseline")]

def run(cmd, env=None):
    """Runs a program; returns its wall time, its CPU time (s) and its output."""
    before = resource.getrusage(resource.RUSAGE_CHILDREN)
    t = time.perf_counter()
    p = subprocess.run(cmd, env={**os.environ, **(env or {})}, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    wall = time.perf_counter() - t
    after = resource.getrusage(resource.RUSAGE_CHILDREN)
    if p.returncode != 0: sys.exit(f"{cmd[0]} failed ({p.returncode})")
    cpu = (after.ru_utime - before.ru_utime) + (after.ru_stime - before.ru_stime)
    return wall, cpu, p.stdout

def keyed(text):
    return {l.split()[0]: float(l.split()[1]) for l in text.splitlines() if len(l.split()) == 2}

def stats_run(data, press, extra, n, warm=0.5):
    path = os.path.join(work, "stats.txt")
    args = game + ["--data-dir", data, "--frames", str(n)] + (["--press", press] if press else []) + extra
    wall, cpu, _ = run(args, {"GREEN_ISLE_FRAME_STATS": path, "GREEN_ISLE_FRAME_STATS_WARMUP": str(warm)})
    with open(path) as f: return wall, cpu, keyed(f.read())

# name, taps at the cap, taps uncapped (frames come faster: the farm's 3D view is asked for once the
# three-second trip is surely over), a farm save, seconds left out of the uncapped run, its frames.
views = [
    ("island", "ExitTut", "ExitTut", False, 0.5, 300),
    ("farm", "MenuOutBut,GrowButton", "MenuOutBut,GrowButton", True, 4.5, 2000),
    ("farm, 3D view", "MenuOutBut,GrowButton,FarmViewButton@220", "MenuOutBut,GrowButton,FarmViewButton@1000", True, 9, 3500),
    ("pass page", "ExitTut,MenuOutBut,PassButton", "ExitTut,MenuOutBut,PassButton", False, 0.5, 300),
    ("shop page", "ExitTut,MenuOutBut,ShopButton,ShopWeed", "ExitTut,MenuOutBut,ShopButton,ShopWeed", False, 0.5, 300),
    # The town with its walk-ups (9-14) walking the square, once the three-second trip is over.
    ("town", "ExitTut,Town", "ExitTut,Town", False, 5, 2500),
]
# WINDOW_VIEWS="town,island" measures only those views, WINDOW_VIEWS=none none (the cold start is always measured).
only = [v.strip() for v in os.environ.get("WINDOW_VIEWS", "").split(",") if v.strip()]
if only: views = [v for v in views if v[0] in only]
extra = []
rows = []
for name, press, press_uncapped, farm, warm, lead in views:
    data = os.path.join(work, "data-" + name.replace(" ", "").replace(",", ""))
    if farm: subprocess.run(["python3", os.path.join(root, "bench/farm-save.py"), data], check=True)
    # A first start learns the GL renderer, as a player's first start does.
    stats_run(data, press, extra, 5)
    _, _, g = stats_run(data, press_uncapped, extra + ["--uncapped"], lead + frames, warm)
    cubes = max(1, round(g["triangles"] / 12)); rects = int(g["ui_elements"]); texts = int(g["text_lines"] + g["world_labels"])
    counts = [str(cubes), str(rects), str(texts), "4000"]
    _, _, b = run(base + [str(frames)] + counts)
    b = keyed(b)
    # CPU per frame at the cap: a long run less a short one, over the frames between.
    capped = 240
    start = 300 if farm else 60
    _, cpu_short, _ = stats_run(data, press, extra, start)
    _, cpu_long, _ = stats_run(data, press, extra, start + capped)
    _, bcpu_short, _ = run(base + ["10"] + counts, {"BASELINE_FPS": "60"})
    _, bcpu_long, _ = run(base + [str(10 + capped)] + counts, {"BASELINE_FPS": "60"})
    rows.append((name, g["frame_ms_median"], b["frame_ms_median"], (cpu_long - cpu_short) / capped * 1000,
                 (bcpu_long - bcpu_short) / capped * 1000, g["bytes_per_frame"], f"{cubes}/{rects}/{texts}"))

# Cold start: the whole process, start to exit, drawing one frame (median of five).
cold_data = os.path.join(work, "data-cold")
stats_run(cold_data, "", [], 1)
game_cold = statistics.median(run(game + ["--data-dir", cold_data, "--frames", "1"])[0] for _ in range(5))
base_cold = statistics.median(run(base + ["1", "50", "30", "20", "4000"])[0] for _ in range(5))
published = [os.path.join(work, "published/GreenIsle")]
pub_cold = statistics.median(run(published + ["--data-dir", cold_data, "--frames", "1"])[0] for _ in range(5))
base_cold2 = statistics.median(run(base + ["1", "50", "30", "20", "4000"])[0] for _ in range(5))
debug = [os.path.join(root, "src/Desktop/bin/Debug/net10.0/GreenIsle")]
debug_cold = statistics.median(run(debug + ["--data-dir", cold_data, "--frames", "1"])[0] for _ in range(5))
base_cold3 = statistics.median(run(base + ["1", "50", "30", "20", "4000"])[0] for _ in range(5))
# Where the game's start went (its own log of the last run): the steps of the main thread and beside it.
start_line = [l for l in open(os.path.join(cold_data, "game.log")) if l.startswith("start: ")][-1].strip()

print("| view | game ms/frame | baseline ms/frame | ratio | game CPU ms/frame at 60 fps | baseline CPU ms/frame at 60 fps | ratio | bytes/frame | baseline cubes/rects/texts |")
print("|---|---:|---:|---:|---:|---:|---:|---:|---|")
for name, g, b, gc, bc, bytes_, counts in rows:
    print(f"| {name} | {g:.2f} | {b:.2f} | {g / b:.2f}× | {gc:.1f} | {bc:.1f} | {gc / bc:.2f}× | {bytes_:.0f} | {counts} |")
print(f"| cold start, one frame drawn, whole process (Release build) | {game_cold * 1000:.0f} ms | {base_cold * 1000:.0f} ms | {game_cold / base_cold:.2f}× | | | | | |")
print(f"| cold start, `dotnet run`'s build (Debug) | {debug_cold * 1000:.0f} ms | {base_cold3 * 1000:.0f} ms | {debug_cold / base_cold3:.2f}× | | | | | |")
print(f"| cold start, published (ReadyToRun) | {pub_cold * 1000:.0f} ms | {base_cold2 * 1000:.0f} ms | {pub_cold / base_cold2:.2f}× | | | | | |")
print()
print("The Debug build's last start: " + start_line[len("start: "):])
PY

# The start-up windows that wait for a click (DIALOG_SECONDS of waiting each, 10 by default).
echo
python3 "$root/bench/dialog-cpu.py" "$root/src/Desktop/bin/Release/net10.0/GreenIsle" "${DIALOG_SECONDS:-10}"
