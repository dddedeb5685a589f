#!/usr/bin/env bash
# The window's cost against a bare raylib loop drawing as much, in one Xvfb under software GL: for each
# view of the game, its steady frames only (after any trip's loading screen), the uncapped frame time,
# the CPU a frame burns at the 60 fps cap (the whole process, over the steady frames), the frame rate at
# the cap and the bytes a steady frame allocates (the main thread and all threads); then the cold start to
# the first drawn frame of each build and of `dotnet run`, and the CPU the start-up windows burn while
# they wait for a click (bench/dialog-cpu.py).
# Game and baseline take turns (game first, then the baseline first, then the game: ABBAAB), three rounds
# a view; the table gives the medians, and the ratios' range over the paired rounds.
# usage: bench/window.sh [FRAMES]   (FRAMES uncapped steady frames a run, 420 by default; needs Xvfb,
#        python3, xdotool and ../shared/baseline beside the worktree)
# WINDOW_VIEWS="town,island" measures only those views (WINDOW_VIEWS=none none), WINDOW_ROUNDS=N rounds,
# WINDOW_COLD=0 leaves out the cold starts, DIALOG_SECONDS=0 the start-up windows.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
frames=${1:-420}
# ../shared/baseline beside the checkout (or beside the folder of worktrees); BASELINE_DIR names another.
baseline_src=${BASELINE_DIR:-$root/../shared/baseline}
[ -e "$baseline_src/Program.cs" ] || [ -n "${BASELINE_DIR:-}" ] || baseline_src=$root/../../shared/baseline
work=$(mktemp -d /tmp/green-isle-bench.XXXXXX)
trap 'kill "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT
started=$(date +%s)

echo "Building the game and the baseline..." >&2
dotnet build -c Release -v q -nologo src/Desktop >/dev/null
# What `dotnet run --project src/Desktop` starts: the Debug build.
dotnet build -v q -nologo src/Desktop >/dev/null
# The published build, compiled ahead of time, for the cold start a player of a release would see.
dotnet publish -c Release -r linux-x64 --self-contained false -v q -nologo -o "$work/published" src/Desktop >/dev/null
# The baseline is built from a copy of its folder, patched to stand fairly beside each view (see the patch).
mkdir -p "$work/baseline"
cp "$baseline_src/Program.cs" "$baseline_src/baseline.csproj" "$work/baseline/"
python3 "$root/bench/patch-baseline.py" "$work/baseline/Program.cs"
dotnet build -c Release -v q -nologo -o "$work/baseline/out" "$work/baseline/baseline.csproj" >/dev/null

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(head -1 "$work/display")"

python3 - "$root" "$work" "$frames" <<'PY'
import os, statistics, subprocess, sys, time
root, work, frames = sys.argv[1], sys.argv[2], int(sys.argv[3])
game = [os.path.join(root, "src/Desktop/bin/Release/net10.0/GreenIsle")]
base = [os.path.join(work, "baseline/out/baseline")]
rounds = int(os.environ.get("WINDOW_ROUNDS", "3"))
# The seed whose walk into the town draws its most walk-ups, 14 (of 9 to 14): a full town every run.
SEED = "6"
# Noon in June: the hour decides day or night (the lamps light the models at night), so every run is by day.
CLOCK = "2026-06-01T12:00"
CAPPED = 240  # steady frames at the cap (four seconds)

def run(cmd, env=None):
    """Runs a program to its end; returns its output."""
    p = subprocess.run(cmd, env={**os.environ, **(env or {})}, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    if p.returncode != 0: sys.exit(f"{cmd[0]} failed ({p.returncode})")
    return p.stdout

def keyed(text):
    out = {}
    for l in text.splitlines():
        parts = l.split()
        if len(parts) == 2:
            try: out[parts[0]] = float(parts[1])
            except ValueError: pass
    return out

def stats_run(data, press, extra, steady, warm, env=None, seed=SEED):
    """A run of the game that ends after `steady` frames past `warm` seconds; its frame statistics."""
    path = os.path.join(work, "stats.txt")
    if os.path.exists(path): os.remove(path)
    args = game + ["--data-dir", data, "--seed", seed, "--clock", CLOCK, "--frames", "100000"] + (["--press", press] if press else []) + extra
    run(args, {**(env or {}), "GREEN_ISLE_FRAME_STATS": path, "GREEN_ISLE_FRAME_STATS_WARMUP": str(warm),
               "GREEN_ISLE_FRAME_STATS_FRAMES": str(steady + 1)})
    with open(path) as f: return keyed(f.read())

# name, taps at the cap, taps uncapped (frames come faster: the farm's 3D view is asked for once the
# three-second trip is surely over), a farm save, seconds left out at the cap and uncapped (past any
# trip's loading screen, and in the town past the arrival and the first walks, which size their lists
# once; taps count frames, which come slowly at first on a busy machine, so a page is timed from 3 s),
# the environment (a crowd of walk-ups), and a seed of the view's own where SEED's town will not do.
# A first run's tutorial closes into the avatar editor: each view leaves it by DONE (a view's first
# start learns the renderer, so its timed runs start as a returning player's, the editor by its button).
# The fight: seed 3 brings two dealers into the town; the first is tapped 6 s in (about 7 s uncapped)
# and fought, and the frames are timed from the first exchange on, which is at least 4.5 s before the
# quickest fight can end.
FIGHT = "ExitTut,LeaveavatarEdit@10,Town@15,AIDealerTown 1@{},FightDealerButton"
views = [
    ("island", "ExitTut,LeaveavatarEdit", "ExitTut,LeaveavatarEdit", False, 3, 3, {}),
    ("avatar editor", "AvatarButton,NextAvatar,NextShirtCol", "AvatarButton,NextAvatar,NextShirtCol", False, 3, 3, {}),
    ("farm", "MenuOutBut,GrowButton", "MenuOutBut,GrowButton", True, 5, 4.5, {}),
    ("farm, 3D view", "MenuOutBut,GrowButton,FarmViewButton@220", "MenuOutBut,GrowButton,FarmViewButton@1000", True, 5.5, 16, {}),
    ("pass page", "ExitTut,LeaveavatarEdit,MenuOutBut,PassButton", "ExitTut,LeaveavatarEdit,MenuOutBut,PassButton", False, 3, 3, {}),
    ("shop page", "ExitTut,LeaveavatarEdit,MenuOutBut,ShopButton,ShopWeed", "ExitTut,LeaveavatarEdit,MenuOutBut,ShopButton,ShopWeed", False, 3, 3, {}),
    ("town, 14 walk-ups", "ExitTut,LeaveavatarEdit,Town", "ExitTut,LeaveavatarEdit,Town", False, 9, 9, {}),
    ("town, 64 walk-ups", "ExitTut,LeaveavatarEdit,Town", "ExitTut,LeaveavatarEdit,Town", False, 9, 9, {"GREEN_ISLE_CROWD": "64"}),
    ("town, 128 walk-ups", "ExitTut,LeaveavatarEdit,Town", "ExitTut,LeaveavatarEdit,Town", False, 9, 9, {"GREEN_ISLE_CROWD": "128"}),
    ("town with two dealers and a fight", FIGHT.format(360), FIGHT.format(1800), False, 9.5, 10.5, {}, "3"),
]
views = [v if len(v) == 8 else v + (SEED,) for v in views]
only = [v.strip() for v in os.environ.get("WINDOW_VIEWS", "").split(",") if v.strip()]
if only: views = [v for v in views if v[0] in only or v[0].split(",")[0] in only]
med = statistics.median
rows = []
for name, press, press_uncapped, farm, warm, warm_uncapped, env, seed in views:
    data = os.path.join(work, "data-" + "".join(ch for ch in name if ch.isalnum()))
    if farm: subprocess.run(["python3", os.path.join(root, "bench/farm-save.py"), data, CLOCK], check=True)
    # A first start learns the GL renderer, as a player's first start does.
    stats_run(data, press, [], 5, 0, env, seed)
    counts = None
    g_runs, b_runs = [], []
    def game_turn():
        u = stats_run(data, press_uncapped, ["--uncapped"], frames, warm_uncapped, env, seed)
        c = stats_run(data, press, [], CAPPED, warm, env, seed)
        g_runs.append((u, c))
        return u
    for r in range(rounds):
        for who in (("game", "base") if r % 2 == 0 else ("base", "game")):
            if who == "game":
                u = game_turn()
                if counts is None:
                    # What the view drew: its triangles as cubes, its shapes, texts and interface pixels.
                    cubes = max(1, round(u["triangles"] / 12)); rects = int(u["ui_elements"]); texts = int(u["text_lines"] + u["world_labels"])
                    counts = [str(cubes), str(rects), str(texts), "4000"]
                    counts_pixels = str(int(u["ui_pixels"]))
            else:
                # Uncapped and at the cap, filling as many interface pixels as the view.
                b = keyed(run(base + [str(frames + 10)] + counts, {"BASELINE_RECT_PIXELS": counts_pixels}))
                bc = keyed(run(base + [str(CAPPED + 10)] + counts, {"BASELINE_FPS": "60", "BASELINE_RECT_PIXELS": counts_pixels}))
                b_runs.append((b, bc))
    gf = [u["frame_ms_median"] for u, _ in g_runs]; bf = [b["frame_ms_median"] for b, _ in b_runs]
    gc = [c["cpu_ms_per_frame"] for _, c in g_runs]; bc = [c["cpu_ms_per_frame"] for _, c in b_runs]
    fps = [1000 / c["frame_ms_median"] for _, c in g_runs]
    ratios = [g / b for g, b in zip(gf, bf)]; cpu_ratios = [g / b for g, b in zip(gc, bc)]
    # Bytes: the worst run at the cap (real time, so what other threads allocate a minute shows).
    main_bytes = max(c["bytes_per_frame"] for _, c in g_runs)
    all_bytes = max(c["bytes_per_frame_all_threads"] for _, c in g_runs)
    all_minute = max(c["bytes_per_minute_all_threads"] for _, c in g_runs)
    rect_pixels = int(b_runs[0][1].get("rect_pixels", 0))
    rows.append((name, med(gf), med(bf), ratios, med(gc), med(bc), cpu_ratios, med(fps), main_bytes, all_bytes, all_minute,
                 f"{counts[0]}/{counts[1]}/{counts[2]}", int(float(counts_pixels)), rect_pixels))
    print(f"  {name}: {med(gf):.2f} against {med(bf):.2f} ms", file=sys.stderr)

def span(values):
    lo, hi = min(values), max(values)
    return f"{lo:.2f}×" if f"{lo:.2f}" == f"{hi:.2f}" else f"{lo:.2f}–{hi:.2f}×"

if rows:
    print("| view | game ms/frame | baseline ms/frame | ratio (rounds) | game CPU ms/frame at 60 fps | baseline CPU ms/frame at 60 fps | ratio (rounds) | game fps at the cap | bytes/frame, main thread | bytes/frame, all threads (a minute) | baseline cubes/rects/texts | interface pixels a frame, game / baseline |")
    print("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|---:|")
    for name, g, b, rs, gc, bc, crs, fps, mb, ab, am, counts, gpx, bpx in rows:
        print(f"| {name} | {g:.2f} | {b:.2f} | {g / b:.2f}× ({span(rs)}) | {gc:.1f} | {bc:.1f} | {gc / bc:.2f}× ({span(crs)}) | {fps:.0f} | {mb:.2f} | {ab:.2f} ({am:.0f} B) | {counts} | {gpx / 1e6:.2f} M / {bpx / 1e6:.2f} M |")

if os.environ.get("WINDOW_COLD", "1") != "0":
    # Cold start: from the launch to the first frame on the screen (each writes when it showed it), five
    # turns each, game and baseline in ABBA order; the median.
    cold_data = os.path.join(work, "data-cold")
    stats_path = os.path.join(work, "cold.txt")
    def game_cold(cmd):
        if os.path.exists(stats_path): os.remove(stats_path)
        t = time.time() * 1000
        run(cmd, {"GREEN_ISLE_FRAME_STATS": stats_path})
        with open(stats_path) as f: return keyed(f.read())["first_frame_unix_ms"] - t
    def base_cold():
        t = time.time() * 1000
        return keyed(run(base + ["1", "50", "30", "20", "4000"]))["first_frame_unix_ms"] - t
    args = ["--data-dir", cold_data, "--frames", "1"]
    builds = [
        ("cold start to the first frame, the built program (Release)", game + args),
        ("cold start to the first frame, the built program `dotnet run` starts (Debug)", [os.path.join(root, "src/Desktop/bin/Debug/net10.0/GreenIsle")] + args),
        ("cold start to the first frame, published (ReadyToRun)", [os.path.join(work, "published/GreenIsle")] + args),
        ("cold start to the first frame, `dotnet run --project src/Desktop` after a build", ["dotnet", "run", "--project", os.path.join(root, "src/Desktop"), "--"] + args),
    ]
    game_cold(game + args)  # the save made and the GL renderer learnt
    cold_rows = []
    for label, cmd in builds:
        gs, bs = [], []
        for i in range(5):
            if i % 2 == 0: gs.append(game_cold(cmd)); bs.append(base_cold())
            else: bs.append(base_cold()); gs.append(game_cold(cmd))
        cold_rows.append((label, med(gs), med(bs)))
    print()
    print("| start | game | baseline | ratio |")
    print("|---|---:|---:|---:|")
    for label, g, b in cold_rows:
        print(f"| {label} | {g:.0f} ms | {b:.0f} ms | {g / b:.2f}× |")
    # Where the game's start went (its own log of the last run): the steps of the main thread and beside it.
    start_line = [l for l in open(os.path.join(cold_data, "game.log")) if l.startswith("start: ")][-1].strip()
    print()
    print("The last start (`dotnet run`'s Debug build): " + start_line[len("start: "):])
PY

# The start-up windows that wait for a click (DIALOG_SECONDS of waiting each, 10 by default).
if [ "${DIALOG_SECONDS:-10}" != "0" ]; then
    echo
    python3 "$root/bench/dialog-cpu.py" "$root/src/Desktop/bin/Release/net10.0/GreenIsle" "${DIALOG_SECONDS:-10}"
fi
echo >&2
echo "The whole run took $(( ($(date +%s) - started) / 60 )) min $(( ($(date +%s) - started) % 60 )) s." >&2
