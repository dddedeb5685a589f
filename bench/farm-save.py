#!/usr/bin/env python3
"""Writes a returning level-14 player's save with a farm of growing sheds into DATA_DIR/settings.db,
so the window benchmark and screenshots can show the farm as it is played.
usage: farm-save.py DATA_DIR [NOW]   (NOW: the local time the game's clock will start at, as the game's
--clock takes it, e.g. 2026-06-01T12:00; the sheds' timers are set from it; default the machine's now)"""
import os, sqlite3, sys, time
from datetime import datetime

data = sys.argv[1]
now = datetime.strptime(sys.argv[2], "%Y-%m-%dT%H:%M").timestamp() if len(sys.argv) > 2 else time.time()
os.makedirs(data, exist_ok=True)
db = sqlite3.connect(os.path.join(data, "settings.db"))
db.execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, tvalue TEXT)")

def ticks(seconds_from_now):
    # DateTime.ToBinary of a UTC moment: its ticks with the UTC kind bit.
    t = int((now + seconds_from_now + 62135596800) * 10_000_000)
    return t | 0x4000000000000000

def shed(level, state=0, slots="0,0,0", names=",,", end=0):
    return f"{level},{state},{slots},{names},{end}~"

sheds = (shed(1, 1, "1,3,0", "Cheese,Haze,", ticks(270)) + shed(2, 1, "1,0,0", "Cheese,,", ticks(120))
         + shed(3, 2, "1,1,1", "Cheese,Cheese,Cheese", ticks(-10)) + shed(2) + shed(0, 3) + shed(0, 3))
strings = {
    "FirstTime18": "NotNew", "LabReset": "BeenResetB", "Fights": "0,0", "XPlev": "14,40",
    "ShedSave": sheds,
    "Inventory": "3.5," + "0," * 19 + ":" + "2," + "0," * 19 + ":5,5,5,5,5,:1,5,5,0,",
}
for k, v in strings.items():
    db.execute("INSERT OR REPLACE INTO settings VALUES (?, 3, NULL, NULL, ?)", (k, v))
db.execute("INSERT OR REPLACE INTO settings VALUES ('credit', 2, NULL, 5200.0, NULL)")
db.execute("INSERT OR REPLACE INTO settings VALUES ('ANewDayCheck', 1, ?, NULL, NULL)", (time.localtime(now).tm_hour,))
db.commit()
