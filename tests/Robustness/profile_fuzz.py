#!/usr/bin/env python3
"""Runs the game headless on generated damaged profiles and counts what went wrong.

Each run gets a fresh profile folder holding a realistic prefs.json that was damaged one or more
ways (truncation, byte flips, values of the wrong kind, huge and non-finite numbers, deep
nesting, a byte-order mark, invalid UTF-8, duplicate keys, unknown top-level keys, hostile names)
or replaced by something that is no file at all (a named pipe, a folder or a link to one, links
to devices, an oversized file); a few damage the folder instead (moorush.log taken by a folder or a
pipe). The game runs 60 headless frames. An independent reading of the damaged file (Python's json
module) says which values were readable; after the run each of them must still be in prefs.json,
unchanged unless the game itself wrote that key (the --verbose log names each key written), every
unknown top-level key must be there as it was, and the log must hold one error line per value the
store had to drop.

A quarter of the runs damage notifications.json instead (entries that are null, of the wrong kind,
missing a member, huge, with bad dates; duplicate channels; byte damage; odd files): the start-up
must reach the menu, every good channel must be kept, structured damage must give one error line
per bad entry, and a file that is no JSON must be set aside as it was. Some runs leave a pipe, a
folder or a link where a save's temp file used to go (prefs.json.tmp, notifications.json.tmp):
no save may hang, fail or write through the link. Runs with a hostile name (NUL, line breaks, 40
to 10,000 characters, right-to-left text, emoji) play into a match with --autoplay.

    python3 tests/Robustness/profile_fuzz.py --runs 2000 --jobs 6

Exit status 0 when no run crashed, hung, stayed in the start-up or lost a readable value.
"""
import argparse
import collections
import concurrent.futures
import decimal
import json
import os
import random
import re
import shutil
import stat
import struct
import subprocess
import sys
import tempfile

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(REPO, "src", "Moorush.Desktop", "bin", "Release", "net10.0", "Moorush.dll")
MAX_FILE_BYTES = 16 * 1024 * 1024
SECTIONS = ("ints", "floats", "texts")
HANG_SECONDS = 60
# Error lines the store writes while reading; any other error line comes from the game.
# With --verbose the store says which keys the game writes.
WRITTEN = "[debug] Preference written: "
STORE_READ_ERROR = re.compile(r'^(Preference "|"(ints|floats|texts)" holds|a (top-level )?key (in "|is not)|Preferences unreadable)')
# Error lines the schedule file's reading writes.
SCHEDULE_READ_ERROR = re.compile(r'^Notification')
SAVE_FAILED = "Couldn't save"
MENU = "newUi"

sys.setrecursionlimit(50_000)


# ---------------------------------------------------------------- a realistic profile

def base_profile(rng):
    """The three sections with every key of the profile, as the game would hold them."""
    ints = {
        "PlayerLogins": rng.randint(0, 500), "Experience": rng.randint(0, 90_000), "TempKills": rng.randint(0, 15),
        "TempFinish": rng.randint(1, 16), "Haptics": rng.randint(0, 1), "Sounds": rng.randint(0, 1),
        "Color": rng.randint(-1, 13), "GameMode": rng.choice([1, 2]), "Quality": rng.randint(0, 2),
        "AutoQuality": rng.randint(0, 1), "Coins": rng.randint(0, 99_999), "PlaysUntilAd": rng.randint(0, 4),
        "BoostAmount": rng.randint(1, 4), "BoostAmountLevel": rng.randint(0, 3), "BoostDurationLevel": rng.randint(0, 3),
        "BoostReloadLevel": rng.randint(0, 3), "MilkGunAmount": rng.randint(1, 4), "MilkGunAmountLevel": rng.randint(0, 3),
        "MilkGunDurationLevel": rng.randint(0, 3), "MilkGunReloadLevel": rng.randint(0, 3), "HAT": rng.randint(-1, 5),
        "CHAIN": rng.randint(-1, 5), "RATINGMENU": rng.randint(0, 1), "FirstTime": 0,
    }
    floats = {
        "BoostDuration": f32(2 + rng.randint(0, 3) * 0.5), "BoostReload": f32(45 - rng.randint(0, 5)),
        "MilkGunDuration": f32(2 + rng.random()), "MilkGunReload": f32(45 - rng.random() * 5),
    }
    texts = {
        "Name": rng.choice(["Daisy", "GUEST%05d" % rng.randint(10000, 99998), "Bëlla 🐄", "<color=#ff0000>Red</color>", "Ünïcödé \"q\""]
                           + HOSTILE_NAMES),
        "CowTexture": '{"Scale1":%d,"Scale2":%d,"Threshold":0.5,"XOrg":%d,"YOrg":%d}' % (rng.randint(4, 6), rng.randint(6, 11), rng.randint(0, 99), rng.randint(0, 99)),
        "UnLockables": '{"UnlockedHats":[-1,%d],"UnlockedChains":[-1]}' % rng.randint(0, 5),
        "LastMilkSell": str((1 << 62) | rng.randint(630_000_000_000_000_000, 640_000_000_000_000_000)),
    }
    return {"ints": ints, "floats": floats, "texts": texts}


# Names a player or a hand edit could leave in the profile: control characters, lengths far past
# the name field's 20 units, right-to-left text and overrides, emoji sequences.
HOSTILE_NAMES = ["Dai\x00sy", "Dai\nsy", "Da\tisy\r\n", "\x1b[31mred", "M" * 40, "Moo" * 33 + "!", "W" * 10_000,
                 "\u0645\u0648\u0648 \u05e9\u05dc\u05d5\u05dd", "\u202eesrever\u202c cow", "👩‍👩‍👧‍👦🐄" * 6, "\u200b\u2028\ufeff"]


def f32(x):
    return struct.unpack("<f", struct.pack("<f", x))[0]


def shortest_f32(x):
    """The shortest text that reads back as the same 32-bit float, as the store writes it."""
    for digits in range(1, 10):
        text = "%.*g" % (digits, x)
        if f32(float(text)) == x:
            return text.replace("e+0", "E+").replace("e-0", "E-").replace("e+", "E+").replace("e-", "E-")
    return repr(x)


def to_json(profile):
    """The store's compact form."""
    parts = []
    for section in SECTIONS:
        values = profile[section]
        if section == "floats":
            body = ",".join("%s:%s" % (json.dumps(k), shortest_f32(v)) for k, v in values.items())
        else:
            body = ",".join("%s:%s" % (json.dumps(k), json.dumps(v)) for k, v in values.items())
        parts.append('"%s":{%s}' % (section, body))
    return ("{" + ",".join(parts) + "}").encode("utf-8")


# ---------------------------------------------------------------- damage

WRONG_VALUES = ['"5"', "1.0", "1.5", "25e-1", "99999999999", "-2147483649", "2147483647", "-2147483648", "1e400", "-1e400",
                "1e39", '"NaN"', '"Infinity"', '"-Infinity"', '"1,5"', "null", "true", "false", "[]", "{}", '[1,{"a":[2]}]',
                '""', '"\\ud83d"', '"x\\u0000y"', "0.0000000000000000000001", "-0", "1E2", "123456789012345678901234567890"]


def deep(levels):
    return "[" * levels + "]" * levels


def damage_value(profile_text, rng):
    """Replaces one value with something of the wrong kind, out of range, huge, non-finite or deep."""
    spans = [m for m in re.finditer(rb'(?<=:)(-?[0-9][0-9.eE+-]*|"(?:[^"\\]|\\.)*")', profile_text)]
    if not spans:
        return profile_text
    m = rng.choice(spans)
    choice = rng.random()
    if choice < 0.1:
        new = deep(rng.randint(10, 3000)).encode()
    elif choice < 0.15:
        new = ("9" * rng.randint(20, 2000)).encode()
    else:
        new = rng.choice(WRONG_VALUES).encode()
    return profile_text[:m.start()] + new + profile_text[m.end():]


def damage_section(text, rng):
    section = rng.choice(SECTIONS).encode()
    replacement = rng.choice([b"[1,2]", b"null", b'"ints"', b"5", deep(rng.randint(2, 500)).encode()])
    return re.sub(rb'"' + section + rb'":\{[^{}]*(\{[^{}]*\}[^{}]*)*\}', b'"' + section + b'":' + replacement, text, count=1)


def duplicate_key(text, rng):
    keys = list(re.finditer(rb'"([A-Za-z]+)":(-?[0-9][0-9.eE+-]*|"(?:[^"\\]|\\.)*")', text))
    if not keys:
        return text
    m = rng.choice(keys)
    value = rng.choice([m.group(2), b"7", b'"dup"', b"2.5", b"null"])
    insert = b',"' + m.group(1) + b'":' + value
    return text[:m.end()] + insert + text[m.end():]


def move_to_other_section(text, rng):
    profile = json.loads(text)
    source, target = rng.sample(SECTIONS, 2)
    if not profile[source]:
        return text
    key = rng.choice(list(profile[source]))
    profile[target][key] = profile[source].pop(key)
    return json.dumps(profile, separators=(",", ":")).encode()


def byte_flips(text, rng):
    data = bytearray(text)
    for _ in range(rng.randint(1, 6)):
        i = rng.randrange(len(data))
        data[i] = rng.choice([data[i] ^ (1 << rng.randrange(8)), rng.randrange(256), 0xC3, 0xFF, ord('"'), ord(",")])
    return bytes(data)


def truncate(text, rng):
    return text[:rng.randrange(0, len(text))]


def add_bom(text, rng):
    return b"\xef\xbb\xbf" + text


def invalid_utf8(text, rng):
    return text.replace(b'"Name":"', b'"Name":"' + rng.choice([b"\xc3\x28", b"\xff\xfe", b"\xed\xa0\x80", b"\xc0\x80"]), 1)


def pretty(text, rng):
    return json.dumps(json.loads(text), indent=rng.choice([1, 2, 4]), ensure_ascii=rng.random() < 0.5).encode("utf-8")


def unknown_section(text, rng):
    return text[:-1] + b',"extra":{"x":[true,{"y":null}],"z":' + deep(rng.randint(1, 200)).encode() + b"}}"


CONTENT_DAMAGE = [damage_value, damage_value, damage_value, damage_section, duplicate_key, move_to_other_section,
                  byte_flips, byte_flips, truncate, add_bom, invalid_utf8, pretty, unknown_section]
SPECIAL_FILES = ["pipe", "folder", "link to /dev/zero", "link to /dev/urandom", "link to /dev/null", "dangling link",
                 "link loop", "oversize", "empty", "link to folder"]
FOLDER_DAMAGE = ["log is a folder", "log is a pipe"]
# What can sit where a save's temp file used to go; none of it may block, redirect or fail a save.
ODD_TEMPS = ["pipe", "folder", "link to a file", "link to /dev/null", "dangling link"]
TEMP_NAMES = ["prefs.json.tmp", "notifications.json.tmp"]


# ---------------------------------------------------------------- the schedule file

SCHEDULE = "notifications.json"
GAME_CHANNEL = "default_channel"
MAX_SCHEDULE_TEXT = 200
BAD_DATES = ["tomorrow", "", "2026-13-01T00:00:00+00:00", "2026-02-30T10:00:00+00:00", "2026-05-02T25:00:00+00:00",
             "99999-01-01T00:00:00+00:00", "2026-05-02T10:00:00+25:00", "2026-05-02 10:00"]
WRONG_ENTRY_VALUES = ["null", "true", "5", "1e400", "99999999999", "-1", "4.5", '"4"', "[]", "{}", '"\\ud83d"',
                      '"' + "x" * 5000 + '"', "[[[[[[[[[[]]]]]]]]]]"]


def base_schedule(rng):
    """The schedule as the game writes it, with a few channels of other senders."""
    channels = [{"id": GAME_CHANNEL, "name": "Moorush", "importance": 4, "description": "Moorush notifications"}]
    for i in range(rng.randint(0, 3)):
        channels.append({"id": "other-%d" % i, "name": rng.choice(["News", "Déjà vu 🐄", "Daily"]),
                         "importance": rng.randint(0, 5), "description": "kept %d" % i})
    scheduled = []
    for i in range(rng.randint(0, 4)):
        hours = rng.randint(-48, 200)
        scheduled.append({"channel": rng.choice(channels)["id"], "title": "Moorush",
                          "text": rng.choice(["Let's eat some stuff!", "Time to sell some milk!", "x%d" % i]),
                          "fireTime": "2026-%02d-%02dT%02d:%02d:00%s" % (rng.randint(1, 12), rng.randint(1, 28), hours % 24,
                                                                       rng.randint(0, 59), rng.choice(["+00:00", "+02:00", "-05:30"]))})
    return {"channels": channels, "scheduled": scheduled}


def damage_entry(schedule, rng):
    """One entry made bad: null, a wrong kind, a member missing or of the wrong kind, a huge value, a bad date."""
    section = rng.choice(["channels", "scheduled"])
    entries = schedule[section]
    if not isinstance(entries, list):
        return schedule
    choice = rng.random()
    if choice < 0.2 or not entries:
        entries.insert(rng.randint(0, len(entries)), Raw(rng.choice(["null", "5", '"x"', "[]", "true"])))
        return schedule
    entry = rng.choice([e for e in entries if isinstance(e, dict)] or [None])
    if entry is None:
        return schedule
    if section == "scheduled" and choice < 0.5:
        entry["fireTime"] = rng.choice(BAD_DATES)
    elif choice < 0.6:
        del entry[rng.choice(list(entry))]
    else:
        entry[rng.choice(list(entry))] = Raw(rng.choice(WRONG_ENTRY_VALUES))
    return schedule


def damage_schedule_section(schedule, rng):
    schedule[rng.choice(["channels", "scheduled"])] = Raw(rng.choice(["null", "{}", "5", '"x"', "[null]"]))
    return schedule


def duplicate_channel(schedule, rng):
    channels = schedule["channels"]
    originals = [c for c in channels if isinstance(c, dict)] if isinstance(channels, list) else []
    if originals:
        channels.append(dict(rng.choice(originals), description="again"))
    return schedule


class Raw(str):
    """A value written as it is, so it can be any JSON the generator likes."""


def schedule_json(schedule, rng):
    def encode(value):
        if isinstance(value, Raw):
            return str(value)
        if isinstance(value, dict):
            return "{" + ",".join("%s:%s" % (json.dumps(k), encode(v)) for k, v in value.items()) + "}"
        if isinstance(value, list):
            return "[" + ",".join(encode(v) for v in value) + "]"
        return json.dumps(value, ensure_ascii=rng.random() < 0.5)
    return encode(schedule).encode("utf-8")


SCHEDULE_DAMAGE = [damage_entry, damage_entry, damage_entry, damage_schedule_section, duplicate_channel]
SCHEDULE_BYTE_DAMAGE = [byte_flips, truncate, add_bom]
SCHEDULE_SPECIAL = ["pipe", "folder", "link to /dev/zero", "link to /dev/null", "dangling link", "link to folder", "empty"]


def make_schedule(rng):
    """(description, bytes or None, special kind or None, exact): exact when the damage is structured, so
    the error lines can be counted; byte damage is only held to no crash, no hang and a start-up that ends."""
    roll = rng.random()
    if roll < 0.08:
        kind = rng.choice(SCHEDULE_SPECIAL)
        return "schedule " + kind, None, kind, False
    schedule = base_schedule(rng)
    steps = []
    for _ in range(rng.choice([1, 1, 2, 3])):
        step = rng.choice(SCHEDULE_DAMAGE)
        schedule = step(schedule, rng)
        steps.append(step.__name__)
    text = schedule_json(schedule, rng)
    exact = True
    if roll > 0.8:
        step = rng.choice(SCHEDULE_BYTE_DAMAGE)
        text = step(text, rng)
        steps.append(step.__name__)
        exact = step is add_bom
    return "schedule " + "+".join(steps), text, None, exact


def make_case(seed):
    """What one run starts from: a damaged profile, or a sound one beside a damaged schedule file or an odd temp file."""
    rng = random.Random(seed)
    text = to_json(base_profile(rng))
    case = {"description": "none", "text": text, "special": None, "folder_damage": None,
            "schedule": None, "schedule_special": None, "schedule_exact": False, "odd_temps": [], "frames": 60}
    roll = rng.random()
    if roll < 0.25:
        case["description"], case["schedule"], case["schedule_special"], case["schedule_exact"] = make_schedule(rng)
        return case
    if roll < 0.32:
        case["odd_temps"] = [(name, rng.choice(ODD_TEMPS)) for name in TEMP_NAMES if rng.random() < 0.7] or [(TEMP_NAMES[0], "pipe")]
        case["description"] = "temp " + ",".join("%s %s" % pair for pair in case["odd_temps"])
        return case
    if roll < 0.36:
        profile = base_profile(rng)
        profile["texts"]["Name"] = rng.choice(HOSTILE_NAMES)
        case["text"] = to_json(profile)
        case["description"] = "hostile name"
        # Through the menu into a match, so the name is on a cow's tag and the scoreboard.
        case["frames"] = 1500
        return case
    roll = rng.random()
    if roll < 0.06:
        case["special"] = rng.choice(SPECIAL_FILES)
        case["description"], case["text"] = case["special"], None
        return case
    case["folder_damage"] = rng.choice(FOLDER_DAMAGE) if roll > 0.98 else None
    steps = []
    for _ in range(rng.choice([1, 1, 1, 2, 3])):
        step = rng.choice(CONTENT_DAMAGE)
        try:
            text = step(text, rng)
        except (ValueError, TypeError, KeyError, AttributeError, IndexError):
            continue  # a step that needs a whole profile after an earlier one broke it
        steps.append(step.__name__)
    case["description"], case["text"] = "+".join(steps) or "none", text
    return case


def make_special(path, special, folder):
    if special == "pipe":
        os.mkfifo(path)
    elif special == "folder":
        os.mkdir(path)
    elif special.startswith("link to /dev/"):
        os.symlink(special[len("link to "):], path)
    elif special == "dangling link":
        os.symlink(os.path.join(folder, "gone"), path)
    elif special == "link loop":
        os.symlink(path, path)
    elif special == "link to folder":
        target = os.path.join(folder, "elsewhere")
        os.makedirs(target, exist_ok=True)
        os.symlink(target, path)
    elif special == "link to a file":
        with open(os.path.join(folder, "target.txt"), "wb") as f:
            f.write(TARGET_BYTES)
        os.symlink(os.path.join(folder, "target.txt"), path)
    elif special == "oversize":
        with open(path, "wb") as f:
            f.write(b'{"ints":{"Coins":1}}' + b" " * MAX_FILE_BYTES)
    elif special == "empty":
        open(path, "wb").close()


TARGET_BYTES = b"a file a link points at: a save must never write here\n"


def write_case(folder, case):
    path = os.path.join(folder, "prefs.json")
    if case["special"] is None:
        with open(path, "wb") as f:
            f.write(case["text"])
    else:
        make_special(path, case["special"], folder)
    schedule_path = os.path.join(folder, SCHEDULE)
    if case["schedule"] is not None:
        with open(schedule_path, "wb") as f:
            f.write(case["schedule"])
    elif case["schedule_special"] is not None:
        make_special(schedule_path, case["schedule_special"], folder)
    for name, kind in case["odd_temps"]:
        make_special(os.path.join(folder, name), kind, folder)
    if case["folder_damage"] == "log is a folder":
        os.mkdir(os.path.join(folder, "moorush.log"))
    elif case["folder_damage"] == "log is a pipe":
        os.mkfifo(os.path.join(folder, "moorush.log"))


# ---------------------------------------------------------------- what was readable

class Pairs(list):
    """A JSON object's members in file order, duplicates included."""


class Number:
    def __init__(self, text):
        self.text = text


def reject_constant(name):
    raise ValueError("not JSON: " + name)


def readable(text):
    return isinstance(text, str) and not any("\ud800" <= c <= "\udfff" for c in text)


def as_int(value):
    if not isinstance(value, Number):
        return None
    d = decimal.Decimal(value.text)
    if d.is_zero():
        return 0
    if d.adjusted() > 9 or d.adjusted() < 0:
        return None
    whole = int(d)
    if decimal.Decimal(whole) != d or not -2**31 <= whole < 2**31:
        return None
    return whole


def as_float(value):
    if not isinstance(value, Number):
        return None
    try:
        x = struct.unpack("<f", struct.pack("<f", float(value.text)))[0]
    except OverflowError:
        return None
    return x if x == x and abs(x) != float("inf") else None


def as_text(value):
    return value if readable(value) else None


def expected_reading(data):
    """None when the file is not JSON (it must be set aside); else (values by section, store error lines)."""
    if data.startswith(b"\xef\xbb\xbf"):
        data = data[3:]
    try:
        root = json.loads(data.decode("utf-8", "surrogateescape"), object_pairs_hook=Pairs,
                          parse_int=Number, parse_float=Number, parse_constant=reject_constant)
    except (ValueError, RecursionError):
        return None
    if not isinstance(root, Pairs):
        return None
    values = {s: {} for s in SECTIONS}
    errors = 0
    convert = {"ints": as_int, "floats": as_float, "texts": as_text}
    for name, section in root:
        if name not in SECTIONS:
            # A key the store does not know is kept, unless its name is no readable text.
            errors += not readable(name)
            continue
        if not isinstance(section, Pairs):
            errors += 1
            continue
        seen = set()
        for key, value in section:
            if not readable(key):
                errors += 1
                continue
            converted = convert[name](value)
            if converted is None:
                errors += 1
                continue
            if key in seen:
                errors += 1
            seen.add(key)
            values[name][key] = converted
    return values, errors


def unknown_members(data):
    """The top-level members of a profile other than the three sections, as comparable values."""
    reading = parse_pairs(data)
    if reading is None:
        return None
    return [(name, plain(value)) for name, value in reading if name not in SECTIONS and readable(name)]


def parse_pairs(data):
    if data.startswith(b"\xef\xbb\xbf"):
        data = data[3:]
    try:
        root = json.loads(data.decode("utf-8", "surrogateescape"), object_pairs_hook=Pairs,
                          parse_int=Number, parse_float=Number, parse_constant=reject_constant)
    except (ValueError, RecursionError):
        return None
    return root if isinstance(root, Pairs) else None


def plain(value):
    if isinstance(value, Pairs):
        return ("object", tuple((k, plain(v)) for k, v in value))
    if isinstance(value, list):
        return ("list", tuple(plain(v) for v in value))
    if isinstance(value, Number):
        return ("number", value.text)
    return value


def units(text):
    return len(text.encode("utf-16-le", "surrogatepass")) // 2


def schedule_text(value):
    return value if readable(value) and units(value) <= MAX_SCHEDULE_TEXT else None


def as_importance(value):
    whole = as_int(value)
    return whole if whole is not None and 0 <= whole <= 5 else None


# The form of the times the generator and the game write; the bad dates of the table have it too.
FIRE_TIME = re.compile(r"^[0-9]{4}-[0-9]{2}-[0-9]{2}T[0-9]{2}:[0-9]{2}:[0-9]{2}(\.[0-9]{1,7})?([+-][0-9]{2}:[0-9]{2}|Z)$")


def as_fire_time(value):
    if not readable(value) or value in BAD_DATES or not FIRE_TIME.match(value):
        return None
    return value


def last_members(entry):
    members = {}
    for k, v in entry:
        members[k] = v
    return members


CHANNEL_MEMBERS = {"id": schedule_text, "name": schedule_text, "importance": as_importance, "description": schedule_text}
SCHEDULED_MEMBERS = {"channel": schedule_text, "title": schedule_text, "text": schedule_text, "fireTime": as_fire_time}


def expected_schedule(data):
    """None when the schedule is not JSON at all (it must be set aside); else (channels kept by id, error lines)."""
    root = parse_pairs(data)
    if root is None:
        return None
    channels, errors = {}, 0
    for name, section in root:
        members = {"channels": CHANNEL_MEMBERS, "scheduled": SCHEDULED_MEMBERS}.get(name)
        if members is None:
            continue
        if not isinstance(section, list) or isinstance(section, Pairs):
            errors += 1
            continue
        for entry in section:
            if not isinstance(entry, Pairs):
                errors += 1
                continue
            given = last_members(entry)
            read = {k: convert(given[k]) if k in given else None for k, convert in members.items()}
            if any(v is None for v in read.values()) or (name == "channels" and not read["id"]):
                errors += 1
                continue
            if name == "channels":
                if read["id"] in channels:
                    errors += 1
                channels[read["id"]] = read
    return channels, errors


# ---------------------------------------------------------------- one run

def run_one(seed, keep_dir):
    case = make_case(seed)
    folder = tempfile.mkdtemp(prefix="moorush-fuzz-")
    try:
        write_case(folder, case)
        command = ["dotnet", GAME, "--headless", "--verbose", "--frames", str(case["frames"]), "--seed", str(seed), "--profile", folder]
        if case["frames"] > 60:
            command.append("--autoplay")
        try:
            done = subprocess.run(command, capture_output=True, timeout=HANG_SECONDS, stdin=subprocess.DEVNULL)
            code, out, err, hung = done.returncode, done.stdout.decode("utf-8", "replace"), done.stderr.decode("utf-8", "replace"), False
        except subprocess.TimeoutExpired as timeout:
            code, out, err, hung = None, (timeout.stdout or b"").decode("utf-8", "replace"), (timeout.stderr or b"").decode("utf-8", "replace"), True
        result = judge(folder, case, code, out, err, hung)
        result["seed"] = seed
        if result["problems"] and keep_dir:
            kept = os.path.join(keep_dir, "seed-%d" % seed)
            shutil.rmtree(kept, ignore_errors=True)
            shutil.copytree(folder, kept, symlinks=True, ignore=lambda d, names: [n for n in names if stat_special(os.path.join(d, n))])
            with open(os.path.join(kept, "run.txt"), "w") as f:
                f.write("%s\nexit %s\n--- stdout\n%s\n--- stderr\n%s\n" % (case["description"], code, out, err))
        return result
    finally:
        shutil.rmtree(folder, ignore_errors=True)


def stat_special(path):
    try:
        return stat.S_ISFIFO(os.lstat(path).st_mode)
    except OSError:
        return False


def log_lines(folder, out, err):
    path = os.path.join(folder, "moorush.log")
    if os.path.isfile(path):
        with open(path, encoding="utf-8", errors="replace") as f:
            return [line.split(" ", 1)[1] if line[:1].isdigit() else line for line in f.read().splitlines()]
    return [line for line in err.splitlines() if line.startswith("[")]


def judge(folder, case, code, out, err, hung):
    problems = []
    text, special = case["text"], case["special"]
    expected = expected_reading(text) if text is not None else None
    lines = log_lines(folder, out, err)
    written = {line[len(WRITTEN):] for line in lines if line.startswith(WRITTEN)}
    errors = [line[len("[error] "):] for line in lines if line.startswith("[error] ")]
    store_errors = [e for e in errors if STORE_READ_ERROR.match(e)]
    schedule_errors = [e for e in errors if SCHEDULE_READ_ERROR.match(e)]
    other_errors = [e for e in errors if not STORE_READ_ERROR.match(e) and not SCHEDULE_READ_ERROR.match(e)]
    crashed = not hung and code != 0
    exceptions = [e for e in errors if "Exception" in e or "failed:" in e]
    if hung:
        problems.append("hung")
    if crashed:
        problems.append("exit %s" % code)
    if exceptions:
        problems.append("exception: " + exceptions[0][:120])
    if not hung and not any(line == "[info] Scene loaded: " + MENU for line in lines):
        problems.append("never left the start-up")
    entries = os.listdir(folder)
    aside = [n for n in entries if n.startswith("prefs.json.unreadable-")]
    damaged = [n for n in entries if n.startswith("prefs.json.damaged-")]
    lost = []
    if expected is None:
        if len(store_errors) != 1:
            problems.append("%d store error lines for an unreadable file" % len(store_errors))
        if len(aside) != 1:
            problems.append("not set aside")
        elif text is not None and read_bytes(os.path.join(folder, aside[0])) != text:
            problems.append("the file set aside is not the original")
    else:
        values, expected_errors = expected
        if len(store_errors) != expected_errors:
            problems.append("%d store error lines, expected %d" % (len(store_errors), expected_errors))
        if expected_errors and len(damaged) != 1:
            problems.append("no copy of the damaged file")
        saved_path = os.path.join(folder, "prefs.json")
        saved = expected_reading(read_bytes(saved_path)) if os.path.isfile(saved_path) else None
        if saved is None:
            problems.append("prefs.json unreadable after the run")
        else:
            after = saved[0]
            for section in SECTIONS:
                for key, value in values[section].items():
                    # A key the game wrote itself in these frames may hold its new value.
                    if after[section].get(key, Missing) != value and key not in written:
                        lost.append("%s.%s" % (section, key))
            if unknown_members(read_bytes(saved_path)) != unknown_members(text):
                lost.append("unknown top-level keys")
    lost += judge_schedule(folder, case, schedule_errors, problems)
    if case["odd_temps"]:
        if any(e.startswith(SAVE_FAILED) for e in other_errors):
            problems.append("a save failed beside an odd temp file")
        target = os.path.join(folder, "target.txt")
        if os.path.exists(target) and read_bytes(target) != TARGET_BYTES:
            problems.append("a save wrote through a link")
    if lost:
        problems.append("lost " + ",".join(lost[:5]))
    return {"description": case["description"] if special is None else special, "folder_damage": case["folder_damage"],
            "code": code, "hung": hung, "crashed": crashed, "lost": bool(lost), "problems": problems, "errors": len(errors),
            "store_errors": len(store_errors), "schedule_errors": len(schedule_errors), "other_errors": other_errors,
            "exceptions": exceptions, "set_aside": expected is None}


def judge_schedule(folder, case, schedule_errors, problems):
    """The schedule file's part: read entry by entry, every good channel kept, set aside whole only when no JSON."""
    data = case["schedule"]
    if data is None:
        if case["schedule_special"] not in (None, "empty") and len(schedule_errors) != 1:
            problems.append("%d schedule error lines for an odd schedule file" % len(schedule_errors))
        return []
    expected = expected_schedule(data)
    entries = os.listdir(folder)
    if expected is None:
        aside = [n for n in entries if n.startswith(SCHEDULE + ".unreadable-")]
        if len(schedule_errors) != 1:
            problems.append("%d schedule error lines for an unreadable schedule" % len(schedule_errors))
        if len(aside) != 1 or read_bytes(os.path.join(folder, aside[0])) != data:
            problems.append("the unreadable schedule was not set aside as it was")
        return []
    channels, expected_errors = expected
    if case["schedule_exact"] and len(schedule_errors) != expected_errors:
        problems.append("%d schedule error lines, expected %d" % (len(schedule_errors), expected_errors))
    saved = expected_schedule(read_bytes(os.path.join(folder, SCHEDULE))) if os.path.isfile(os.path.join(folder, SCHEDULE)) else None
    if saved is None or saved[1]:
        problems.append("the schedule is unreadable or damaged after the run")
        return []
    return ["channel " + key for key, channel in channels.items()
            if key != GAME_CHANNEL and case["schedule_exact"] and saved[0].get(key) != channel]


class Missing:
    pass


def read_bytes(path):
    with open(path, "rb") as f:
        return f.read()


# ---------------------------------------------------------------- the whole run

def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--runs", type=int, default=2000)
    parser.add_argument("--jobs", type=int, default=6)
    parser.add_argument("--first-seed", type=int, default=1)
    parser.add_argument("--keep", default=os.path.join(tempfile.gettempdir(), "moorush-fuzz-failures"),
                        help="where the profiles of failed runs are copied")
    parser.add_argument("--game", default=GAME, help="the game's Moorush.dll (default: this tree's Release build)")
    args = parser.parse_args()
    globals()["GAME"] = args.game
    if not os.path.isfile(GAME):
        sys.exit("Build first: dotnet build -c Release src/Moorush.Desktop (no %s)" % GAME)

    results = []
    seeds = range(args.first_seed, args.first_seed + args.runs)
    with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
        for i, result in enumerate(pool.map(lambda s: run_one(s, args.keep), seeds), 1):
            results.append(result)
            if result["problems"]:
                print("seed %d (%s): %s" % (result["seed"], result["description"], "; ".join(result["problems"])), flush=True)
            if i % 250 == 0:
                print("... %d runs" % i, flush=True)
    report(results)
    return 1 if any(r["problems"] for r in results) else 0


def report(results):
    kinds = collections.Counter(r["description"].split("+")[0].split(",")[0] for r in results)
    codes = collections.Counter(str(r["code"]) for r in results)
    other = collections.Counter(re.sub(r"[0-9]+", "N", e)[:100] for r in results for e in r["other_errors"])
    print()
    print("runs: %d" % len(results))
    print("crashed (exit not 0): %d" % sum(r["crashed"] for r in results))
    print("hung (over %d s): %d" % (HANG_SECONDS, sum(r["hung"] for r in results)))
    print("lost a readable value: %d" % sum(r["lost"] for r in results))
    print("runs with any problem: %d" % sum(bool(r["problems"]) for r in results))
    print("exit codes: %s" % dict(codes))
    print("files set aside whole: %d; files with values dropped: %d" % (
        sum(r["set_aside"] for r in results), sum(1 for r in results if not r["set_aside"] and r["store_errors"])))
    print("store error lines (one per dropped value or unreadable file): %d" % sum(r["store_errors"] for r in results))
    schedules = [r for r in results if r["description"].startswith("schedule")]
    print("damaged schedule files: %d; schedule error lines: %d; runs stuck in the start-up: %d" % (
        len(schedules), sum(r["schedule_errors"] for r in results), sum(any("start-up" in p for p in r["problems"]) for r in results)))
    temps = [r for r in results if r["description"].startswith("temp")]
    print("odd temp files: %d runs, %d with a problem" % (len(temps), sum(bool(r["problems"]) for r in temps)))
    names = [r for r in results if r["description"] == "hostile name"]
    print("hostile names: %d runs, %d with a problem" % (len(names), sum(bool(r["problems"]) for r in names)))
    print("runs with exceptions in the log: %d" % sum(bool(r["exceptions"]) for r in results))
    print("other error lines: %d in %d runs" % (sum(other.values()), sum(bool(r["other_errors"]) for r in results)))
    for line, count in other.most_common(12):
        print("  %5d  %s" % (count, line))
    print("first damage step: %s" % dict(kinds.most_common()))


if __name__ == "__main__":
    sys.exit(main())
