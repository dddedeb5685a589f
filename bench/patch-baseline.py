#!/usr/bin/env python3
"""Patches a copy of the bare raylib loop (../shared/baseline/Program.cs) so it can stand beside each view
of the game fairly; the original is left as it is.

- BASELINE_FPS=N caps it at N frames a second (0, the default, uncapped).
- Its cubes are laid out in a grid sized to what its camera sees: as given, those beyond about the 110th
  stood behind the camera and cost nothing. Many cubes get smaller so they do not overlap.
- BASELINE_RECT_PIXELS=P makes its rectangles cover P pixels between them (each P / RECTS, 5:3, all on
  the screen), so it fills as many interface pixels as the view it stands beside; unset, 50 by 30 each.
- It prints, besides its frame times: first_frame_unix_ms (when its first frame was shown, for a cold
  start measured from the script's launch), cpu_ms_per_frame (the CPU time of the whole process over its
  frames after the tenth) and rect_pixels (what its rectangles cover a frame).
usage: patch-baseline.py PROGRAM.cs
"""
import sys

path = sys.argv[1]
src = open(path).read()


def patch(old, new):
    global src
    if src.count(old) != 1:
        sys.exit(f"patch-baseline: the baseline has changed; cannot find {old!r}")
    src = src.replace(old, new)


patch("Raylib.SetExitKey(KeyboardKey.Null);",
      "Raylib.SetExitKey(KeyboardKey.Null);\n"
      'Raylib.SetTargetFPS(int.Parse(Environment.GetEnvironmentVariable("BASELINE_FPS") ?? "0"));\n'
      # The ground the camera at (0, 40, 40) looking at the origin sees (45 degrees, 16:9): x within
      # about +-29 at its near edge (z 23), z from -56 to 23; the grid keeps a margin inside it.
      "const float gridW = 48, gridD = 60, gridZ0 = -38;\n"
      "int gridCols = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(cubes * gridW / gridD)));\n"
      "int gridRows = Math.Max(1, (cubes + gridCols - 1) / gridCols);\n"
      "float gridStep = Math.Min(4f, Math.Min(gridW / gridCols, gridD / gridRows));\n"
      "float cubeSide = Math.Min(2f, gridStep * 0.6f);\n"
      'long rectPixels = long.Parse(Environment.GetEnvironmentVariable("BASELINE_RECT_PIXELS") ?? "0");\n'
      "float rectW = 50, rectH = 30;\n"
      "if (rectPixels > 0 && rects > 0)\n"
      "{\n"
      "    double each = (double)rectPixels / rects;\n"
      "    rectW = (float)Math.Min(1280, Math.Sqrt(each * 5 / 3));\n"
      "    rectH = (float)Math.Min(720, each / rectW);\n"
      "}\n"
      "double firstFrameUnixMs = -1;\n"
      "TimeSpan cpuAt10 = default, cpuLast = default;\n"
      "int cpuFrames = 0;")
patch("Raylib.DrawCube(new Vector3((i % 10) * 4 - 20, 1, (i / 10) * 4 - 10), 2, 2, 2, Color.Red);",
      "Raylib.DrawCube(new Vector3(((i % gridCols) - (gridCols - 1) / 2f) * gridStep, cubeSide / 2, gridZ0 + (i / gridCols + 0.5f) * gridStep), cubeSide, cubeSide, cubeSide, Color.Red);")
# Spread over the whole screen (a stride through it), each wholly on it.
patch("Raylib.DrawRectangleRounded(new Rectangle(10 + (i % 20) * 60, 500 + (i / 20) * 40, 50, 30), 0.3f, 6, Color.DarkBlue);",
      "Raylib.DrawRectangleRounded(new Rectangle((i * 197) % Math.Max(1, (int)(1280 - rectW)), (i * 113) % Math.Max(1, (int)(720 - rectH)), rectW, rectH), 0.3f, 6, Color.DarkBlue);")
patch("if (startup < 0) startup = sw.Elapsed.TotalMilliseconds;",
      "if (startup < 0) { startup = sw.Elapsed.TotalMilliseconds; firstFrameUnixMs = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds; }\n"
      "    if (f == 9) cpuAt10 = Environment.CpuUsage.TotalTime;\n"
      "    if (f >= 9) { cpuFrames = f - 9; cpuLast = Environment.CpuUsage.TotalTime; }")
patch('Console.WriteLine($"startup_ms {startup:F1}");',
      'Console.WriteLine($"startup_ms {startup:F1}");\n'
      'Console.WriteLine(FormattableString.Invariant($"first_frame_unix_ms {firstFrameUnixMs:F1}"));\n'
      'Console.WriteLine(FormattableString.Invariant($"cpu_ms_per_frame {(cpuFrames > 0 ? (cpuLast - cpuAt10).TotalMilliseconds / cpuFrames : 0):F3}"));\n'
      'Console.WriteLine($"rect_pixels {(long)(rectW * rectH) * rects}");')
open(path, "w").write(src)
