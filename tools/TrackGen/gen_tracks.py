#!/usr/bin/env python3
"""Writes the built-in tracks: "TEMPLATE", the 60 campaign tracks and the daily race's pools.

Run from the repository root; commit the output. The course pieces' dimensions mirror the piece templates in
src/Game/track/Templates (PieceTemplates*.cs): change both together. Every track is a chain of linked course
pieces from "Start" over checkpoints to "Finish"; only a "Ramp" leaves a gap, which the next piece lands beyond.
"""
import json
import math
import os
import random

OUT_TRACKS = "content/IPSpecific/Track Data/Tracks"
OUT_ENDLESS = "content/IPSpecific/Track Data/Endless"
WORLDS = 3
LEVELS_PER_WORLD = 20


def bend(radius, degrees):
    t = math.radians(degrees)
    return (abs(radius) * math.sin(t), (1 - math.cos(t)) * radius, degrees if radius > 0 else -degrees)


# name -> (end x, end y, turn in degrees) in piece space: every piece starts at its origin heading along +x.
PIECES = {
    "Start": (10, 0, 0), "CheckPoint": (10, 0, 0), "Finish": (10, 0, 0),
    "Straight": (10, 0, 0), "Straight_20": (20, 0, 0), "Tunnel": (10, 0, 0),
    "WaterChannel": (20, 0, 0), "Splash": (15, 0, 0), "Booster": (10, 0, 0),
    "SlopeDown": (20, -6, 0), "SlopeUp": (20, 4, 0), "SteepDown": (20, -12, 0),
    "CurveLeft": bend(20, 20), "CurveRight": bend(-20, 20),
    "Ramp": (10, 3, None),
}
# Straight pieces along which coins and obstacles are placed (length along the piece).
STRAIGHTS = {"Straight": 10, "Straight_20": 20, "WaterChannel": 20, "Tunnel": 10, "Booster": 10}
OBSTACLES = ["Barrel", "Crate", "Cone", "Barrier", "Sign", "Fence", "Buoy", "IceBlock"]


class Builder:
    def __init__(self, world):
        self.world = world
        self.blocks = []
        self.x, self.y, self.angle = 0.0, 0.0, 0.0
        self.last_course = None  # id of the previous course piece, while linked

    def local_to_world(self, lx, ly):
        a = math.radians(self.angle)
        return (self.x + lx * math.cos(a) - ly * math.sin(a), self.y + lx * math.sin(a) + ly * math.cos(a))

    def add(self, source, x, y, angle, order=-1, neighbours=(-1, -1)):
        block = {"ID": len(self.blocks), "N": list(neighbours), "Source": source,
                 "P": {"x": round(x, 4), "y": round(y, 4)}, "R": round(angle % 360, 4), "C": order}
        self.blocks.append(block)
        return block

    def course(self, source, order=-1):
        """Appends a course piece at the running end, linked to the previous one."""
        block = self.add(source, self.x, self.y, self.angle, order)
        if self.last_course is not None:
            block["N"][0] = self.last_course["ID"]
            self.last_course["N"][1] = block["ID"]
        ex, ey, turn = PIECES[source]
        start = (self.x, self.y, self.angle)
        self.x, self.y = self.local_to_world(ex, ey)
        if turn is None:
            # A kicker: the course breaks here and goes on beyond the jump.
            self.last_course = None
        else:
            self.angle += turn
            self.last_course = block
        return start

    def prop(self, source, start, along, height):
        x0, y0, angle = start
        a = math.radians(angle)
        return self.add(source, x0 + along * math.cos(a) - height * math.sin(a), y0 + along * math.sin(a) + height * math.cos(a), angle)

    def jump(self, rng):
        """A kicker, a flight over a pool and a landing a little lower."""
        assert abs(self.angle) < 1e-6
        self.course("Ramp")
        gap = rng.choice([8, 10, 12])
        drop = rng.choice([4, 6])
        self.add("Pool", self.x + gap * 0.5, self.y - drop - 1.5, 0)
        self.x += gap
        self.y -= drop


def campaign_track(world, level):
    """A course for the global level id: longer, steeper and busier further into the campaign."""
    rng = random.Random(level * 7919 + world)
    b = Builder(world)
    difficulty = (level - 1) / 59.0
    sections = 3 + int(difficulty * 5)
    per_section = 3 + int(difficulty * 4)
    order = 0
    b.course("Start", order)
    b.course("Straight")
    diamond_section = rng.randrange(sections)
    for s in range(sections):
        for p in range(per_section):
            feature(b, rng, world, difficulty, diamond=(s == diamond_section and p == per_section // 2))
        level_out(b)
        if s < sections - 1:
            order += 1
            b.course("CheckPoint", order)
    level_out(b)
    b.course("Straight")
    b.course("Finish", order + 1)
    b.prop("Fireworks", (b.x, b.y, 0), 2, 0)
    return {"trackVersion": 1, "World": world, "Offset": zero(), "Orientation": zero(), "Blocks": b.blocks}


def level_out(b):
    """Brings the course back to level: curves come in pairs, so the angle is a multiple of 20 degrees."""
    while b.angle < -1e-6:
        b.course("CurveLeft")
    while b.angle > 1e-6:
        b.course("CurveRight")


def feature(b, rng, world, difficulty, diamond):
    roll = rng.random()
    water = 0.35 if world == 2 else 0.12
    jump_chance = 0.08 + 0.2 * difficulty
    if b.angle == 0 and roll < jump_chance:
        b.jump(rng)
        b.course("Straight")
        return
    roll = rng.random()
    if roll < water:
        source = rng.choice(["WaterChannel", "Splash"])
        start = b.course(source)
        if source == "WaterChannel":
            coins(b, start, 20, rng)
        return
    if roll < water + 0.25:
        # A dip: down, a straight run at the incline, back to level.
        steep = 1 + (1 if rng.random() < difficulty else 0)
        for _ in range(steep):
            b.course("CurveRight")
        run = b.course(rng.choice(["Straight", "Straight_20"]))
        coins(b, run, STRAIGHTS[b.blocks[-1]["Source"]] if b.blocks[-1]["Source"] in STRAIGHTS else 10, rng)
        level_out(b)
        return
    if roll < water + 0.45:
        b.course(rng.choice(["SlopeDown", "SlopeDown", "SteepDown" if difficulty > 0.4 else "SlopeDown", "SlopeUp"]))
        return
    source = rng.choice(["Straight", "Straight_20", "Straight_20"] + (["Tunnel", "Booster"] if world == 3 or difficulty > 0.5 else ["Booster"]))
    start = b.course(source)
    length = STRAIGHTS[source]
    if diamond:
        b.prop("Diamond", start, length * 0.5, 1.2)
    elif source != "Tunnel" and rng.random() < 0.3 + 0.5 * difficulty:
        b.prop(rng.choice(OBSTACLES), start, length * 0.6, 0.0)
        coins(b, start, length * 0.4, rng)
    else:
        coins(b, start, length, rng)
    if rng.random() < 0.3:
        b.prop(rng.choice(["Windmill", "Propeller", "Tumbler"]), start, length * 0.5, 0.0)


def coins(b, start, length, rng):
    n = max(1, int(length // 3))
    stack = rng.random() < 0.15
    for i in range(n):
        b.prop("CoinStack" if stack and i == n // 2 else "Coin", start, 1.5 + i * (length - 3) / max(1, n - 1) if n > 1 else length * 0.5, 0.9)


def zero():
    return {"x": 0, "y": 0, "z": 0}


def template_track():
    b = Builder(1)
    b.course("Start", 0)
    b.course("Finish", 1)
    return {"trackVersion": 1, "World": 1, "Offset": zero(), "Orientation": zero(), "Blocks": b.blocks}


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(data, f, separators=(",", ":"))
        f.write("\n")


def main():
    write(os.path.join(OUT_TRACKS, "TEMPLATE.json"), template_track())
    pools = []
    for world in range(1, WORLDS + 1):
        names = []
        for k in range(LEVELS_PER_WORLD):
            level = (world - 1) * LEVELS_PER_WORLD + k + 1
            name = f"Level_{world}_{level}"
            write(os.path.join(OUT_TRACKS, name + ".json"), campaign_track(world, level))
            names.append(name)
        pools.append({"visualName": f"Pool{world}", "tracks": names[:12]})
    write(os.path.join(OUT_ENDLESS, "Endless_Level_0.json"), {"pools": pools})


if __name__ == "__main__":
    main()
