#!/usr/bin/env python3
"""Writes the built-in tracks: "TEMPLATE", the 60 campaign tracks and the daily race's pools.

Run from the repository root; commit the output. `--check` writes nothing and fails when the committed files differ
from what the generator makes (the output depends on nothing but this file: every level seeds its own generator).

The course pieces' dimensions mirror the piece templates in src/Game/Track/Templates (PieceTemplates*.cs): change both
together. Every track is a chain of linked course pieces from "Start" over checkpoints to "Finish"; only a "Ramp"
leaves a gap, which the next piece lands beyond. A course is a list of features, each of which starts and ends level:
drops, dips, water, tunnels, jumps, loops, obstacle runs and climbs. A climb always follows a booster or a water channel
that carries the ride up it, and rises little between carriers, since the ride brings no engine of its own.
"""
import json
import math
import os
import random
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from generated_files import emit, finish  # noqa: E402

OUT_TRACKS = "content/IPSpecific/Track Data/Tracks"
OUT_ENDLESS = "content/IPSpecific/Track Data/Endless"
WORLDS = 3
LEVELS_PER_WORLD = 20
LEVELS = WORLDS * LEVELS_PER_WORLD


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
    "Loop": (32, 0, 0),
}
# Straight pieces along which coins, obstacles and the diamond are placed (length along the piece).
STRAIGHTS = {"Straight": 10, "Straight_20": 20, "WaterChannel": 20, "Tunnel": 10, "Booster": 10}

# What each world looks like along its courses: its obstacles, the props beside and over its slides, how often water
# and tunnels come, and the climb, obstacle and diamond patterns its levels draw from (weights in brackets).
WORLD_STYLE = {
    # A daytime park: wooden and roadside clutter, windmills, gentle climbs on boosters and water.
    1: {"obstacles": ["Barrel", "Crate", "Cone", "Sign"], "props": ["Windmill", "Propeller"],
        "water": 0.12, "tunnel": 0.03,
        "climbs": {"booster_slope": 3, "flow_valley": 2},
        "obstacle_runs": {"single": 4, "pair": 2, "coin_trap": 2, "landing": 1},
        "diamonds": {"plain": 3, "crest": 2, "landing": 1}},
    # A night park of water: buoys and barriers in the channels, tumblers hanging over them.
    2: {"obstacles": ["Buoy", "Barrier", "Cone", "Barrel"], "props": ["Propeller", "Tumbler"],
        "water": 0.35, "tunnel": 0.1,
        "climbs": {"flow_valley": 3, "booster_slope": 2, "booster_bend": 2},
        "obstacle_runs": {"single": 2, "pair": 3, "buoy_channel": 3, "dip": 2, "landing": 1},
        "diamonds": {"plain": 1, "crest": 2, "landing": 2, "tunnel": 1}},
    # A mountain park: ice and fences, tunnels, steep drops and hills climbed on boosters.
    3: {"obstacles": ["IceBlock", "Fence", "Barrier", "Sign", "Crate"], "props": ["Windmill", "Tumbler", "Propeller"],
        "water": 0.1, "tunnel": 0.22,
        "climbs": {"booster_bend": 2, "booster_hill": 3, "double_climb": 2, "booster_slope": 1},
        "obstacle_runs": {"pair": 2, "gauntlet": 3, "tunnel_exit": 2, "dip": 2, "landing": 2},
        "diamonds": {"crest": 2, "tunnel": 2, "landing": 1, "plain": 1}},
}


class Builder:
    def __init__(self, world):
        self.world = world
        self.blocks = []
        self.x, self.y, self.angle = 0.0, 0.0, 0.0
        self.last_course = None  # the previous course piece, while linked

    def local_to_world(self, lx, ly):
        a = math.radians(self.angle)
        return (self.x + lx * math.cos(a) - ly * math.sin(a), self.y + lx * math.sin(a) + ly * math.cos(a))

    def add(self, source, x, y, angle, order=-1, neighbours=(-1, -1)):
        block = {"ID": len(self.blocks), "N": list(neighbours), "Source": source,
                 "P": {"x": round(x, 4), "y": round(y, 4)}, "R": round(angle % 360, 4), "C": order}
        self.blocks.append(block)
        return block

    def course(self, source, order=-1):
        """Appends a course piece at the running end, linked to the previous one; gives its start pose."""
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

    def level_out(self):
        """Brings the course back to level: curves come in pairs, so the angle is a multiple of 20 degrees."""
        while self.angle < -1e-6:
            self.course("CurveLeft")
        while self.angle > 1e-6:
            self.course("CurveRight")


# The ride's target speed with the level's recommended stats, first and last level (the rig's speed range at the stat
# levels the data sheet recommends): jumps are laid out for it.
RIDE_SPEED = (13.0, 21.0)
GRAVITY = 9.81
# The kicker's lip: how high it rises over its run and the angle it throws the ride at.
RAMP_RISE = 3.0
KICKER_ANGLE = 44.0
# A landing reaches past the flight of a ride this much faster than the level's, plus a run-out for its length.
LANDING_SPEED_MARGIN = 1.15
LANDING_RUN_OUT = 4.0


def ride_speed(difficulty):
    return RIDE_SPEED[0] + (RIDE_SPEED[1] - RIDE_SPEED[0]) * difficulty


def flight(speed, below):
    """How far past the lip a ride leaving the kicker at `speed` comes down on ground `below` metres under it."""
    a = math.radians(KICKER_ANGLE)
    vx, vy = speed * math.cos(a), speed * math.sin(a)
    return vx * (vy + math.sqrt(vy * vy + 2 * GRAVITY * below)) / GRAVITY


COIN_HEIGHT = 0.9
DIAMOND_HEIGHT = 1.2


def coins(b, start, a, z, rng, stack_chance=0.15):
    """A line of coins over the piece from `a` to `z` along it, about three metres apart; now and then a stack."""
    n = max(1, int((z - a) // 3) + 1)
    stack = rng.random() < stack_chance
    for i in range(n):
        along = (a + z) * 0.5 if n == 1 else a + i * (z - a) / (n - 1)
        b.prop("CoinStack" if stack and i == n // 2 else "Coin", start, along, COIN_HEIGHT)


def obstacles(b, start, places, style, rng):
    for along in places:
        b.prop(rng.choice(style["obstacles"]), start, along, 0.0)


def weighted(rng, table):
    keys = list(table)
    return rng.choices(keys, weights=[table[k] for k in keys])[0]


class Level:
    """One campaign course being laid out: the builder, its generator, its world's style and how far in it is."""

    def __init__(self, world, level):
        self.rng = random.Random(level * 7919 + world)
        self.level = level
        self.b = Builder(world)
        self.world = world
        self.style = WORLD_STYLE[world]
        self.difficulty = (level - 1) / (LEVELS - 1.0)
        self.crest = None  # the height of the last climb's crest
        self.after_climb = False  # whether the feature being laid starts on that crest, nothing lower in between

    # --- features: each starts and ends level at the running end ---

    def straight(self):
        b, rng = self.b, self.rng
        source = rng.choice(["Straight", "Straight_20", "Straight_20"])
        start = b.course(source)
        coins(b, start, 1.5, STRAIGHTS[source] - 1.5, rng)

    def prop_straight(self):
        """A straight with the world's props beside or over it: one, or a pair along a long one."""
        b, rng = self.b, self.rng
        source = rng.choice(["Straight", "Straight_20"])
        start = b.course(source)
        length = STRAIGHTS[source]
        kinds = self.style["props"]
        if source == "Straight_20" and rng.random() < 0.5:
            b.prop(rng.choice(kinds), start, 5, 0.0)
            b.prop(rng.choice(kinds), start, 15, 0.0)
        else:
            b.prop(rng.choice(kinds), start, length * 0.5, 0.0)
        coins(b, start, 1.5, length - 1.5, rng)

    def drop(self):
        steep = self.difficulty > 0.35 and self.rng.random() < 0.25 + 0.5 * self.difficulty
        self.b.course("SteepDown" if steep else "SlopeDown")

    def dip(self, obstacle=False):
        """Down, a straight run at the incline (coins, or an obstacle at its foot), back to level."""
        b, rng = self.b, self.rng
        for _ in range(1 + (1 if rng.random() < self.difficulty else 0)):
            b.course("CurveRight")
        source = rng.choice(["Straight", "Straight_20"])
        start = b.course(source)
        length = STRAIGHTS[source]
        if obstacle:
            coins(b, start, 1.5, length * 0.5, rng)
            obstacles(b, start, [length - 2.5], self.style, rng)
        else:
            coins(b, start, 1.5, length - 1.5, rng)
        b.level_out()

    def water(self):
        b, rng = self.b, self.rng
        if rng.random() < 0.6:
            start = b.course("WaterChannel")
            coins(b, start, 1.5, 18.5, rng)
            if "Tumbler" in self.style["props"] and rng.random() < 0.3:
                b.prop("Tumbler", start, 10, 0.0)
        else:
            b.course("Splash")

    def tunnel(self, diamond=False):
        b, rng = self.b, self.rng
        start = b.course("Tunnel")
        if diamond:
            coins(b, start, 1.5, 3.5, rng, stack_chance=0)
            b.prop("Diamond", start, 6.5, DIAMOND_HEIGHT)
        else:
            coins(b, start, 1.5, 8.5, rng)

    def jump(self, landing=None):
        """
        A kicker, a flight over a pool and a landing run a little lower, which may hold something. The landing reaches
        past where a ride a little faster than the level's own comes down, so that a clean jump never ends on what
        follows; what the landing holds waits where the level's ride touches down.
        """
        b, rng = self.b, self.rng
        if self.after_climb:
            # The ride leaves a crest slowly: a run down gives it the speed for the jump.
            b.course("SlopeDown")
        b.course("Ramp")
        gap = rng.choice([8, 10, 12])
        drop = rng.choice([4, 6])
        b.add("Pool", b.x + gap * 0.5, b.y - drop - 1.5, 0)
        b.x += gap
        b.y -= drop
        speed = ride_speed(self.difficulty)
        touchdown = max(4.0, flight(speed, drop + RAMP_RISE) - gap)
        reach = flight(speed * LANDING_SPEED_MARGIN, drop + RAMP_RISE) - gap + LANDING_RUN_OUT
        start = b.course("Straight_20")
        for _ in range(max(0, math.ceil(reach / 20.0) - 1)):
            b.course("Straight_20")
        if landing == "diamond":
            b.prop("Diamond", start, touchdown + 3, DIAMOND_HEIGHT)
            coins(b, start, touchdown + 7, touchdown + 13.5, rng)
        elif landing == "obstacles":
            n = 1 + (1 if rng.random() < self.difficulty else 0)
            coins(b, start, touchdown, touchdown + 4, rng)
            obstacles(b, start, [touchdown + 7, touchdown + 12][:n], self.style, rng)
        else:
            coins(b, start, touchdown, touchdown + 14.5, rng)

    def climb(self, diamond=False):
        """One of the world's climbs, each carried by a booster or a channel in front of it; ends on a level crest."""
        b, rng = self.b, self.rng
        kind = weighted(rng, self.style["climbs"])
        if kind == "flow_valley":
            # Down into a channel whose flow takes the ride up the far side.
            b.course("SlopeDown")
            start = b.course("WaterChannel")
            coins(b, start, 1.5, 18.5, rng)
            b.course("SlopeUp")
        elif kind == "booster_slope":
            b.course("Booster")
            b.course("SlopeUp")
        elif kind == "booster_bend":
            b.course("Booster")
            b.course("CurveLeft")
            b.course("CurveRight")
        elif kind == "booster_hill":
            # A second booster on the incline carries the ride over the top.
            b.course("Booster")
            b.course("CurveLeft")
            b.course("Booster")
            b.course("CurveRight")
        else:
            b.course("Booster")
            b.course("SlopeUp")
            b.course("Booster")
            b.course("SlopeUp")
        assert abs(b.angle) < 1e-6
        start = b.course("Straight")
        self.crest = b.y
        if diamond:
            b.prop("Diamond", start, 5, DIAMOND_HEIGHT)
        else:
            coins(b, start, 1.5, 8.5, rng)

    def loop(self):
        """A booster and a loop, ridden round at speed; the loop swings out beside its way in and back in line."""
        b = self.b
        b.course("Booster")
        b.course("Loop")

    def obstacle_run(self):
        """One of the world's obstacle patterns: more of them, and longer ones, further into the campaign."""
        b, rng, style = self.b, self.rng, self.style
        kind = weighted(rng, style["obstacle_runs"])
        if kind == "single":
            source = rng.choice(["Straight", "Straight_20"])
            start = b.course(source)
            length = STRAIGHTS[source]
            coins(b, start, 1.5, length * 0.45, rng)
            obstacles(b, start, [length * 0.65], style, rng)
        elif kind == "pair":
            start = b.course("Straight_20")
            coins(b, start, 1.5, 5.5, rng)
            obstacles(b, start, [8, 15], style, rng)
            coins(b, start, 11.5, 11.5, rng)
        elif kind == "coin_trap":
            # A line of coins leads straight into the obstacle.
            start = b.course("Straight_20")
            coins(b, start, 1.5, 13.5, rng)
            obstacles(b, start, [16.5], style, rng)
        elif kind == "gauntlet":
            start = b.course("Straight_20")
            obstacles(b, start, [5, 10, 15], style, rng)
            for along in (2.5, 7.5, 12.5, 17.5):
                b.prop("Coin", start, along, COIN_HEIGHT)
        elif kind == "buoy_channel":
            start = b.course("WaterChannel")
            places = [6, 14] if rng.random() < 0.5 else [5, 10, 15]
            for along in places:
                b.prop("Buoy", start, along, 0.0)
            coins(b, start, 1.5, places[0] - 2.5, rng)
        elif kind == "tunnel_exit":
            # The tunnel hides what waits just beyond it.
            start = b.course("Tunnel")
            coins(b, start, 1.5, 8.5, rng)
            start = b.course("Straight")
            obstacles(b, start, [4], style, rng)
        elif kind == "dip":
            self.dip(obstacle=True)
        else:
            self.jump(landing="obstacles")

    def diamond(self):
        kind = weighted(self.rng, self.style["diamonds"])
        if kind == "crest":
            self.climb(diamond=True)
        elif kind == "tunnel":
            self.tunnel(diamond=True)
        elif kind == "landing":
            self.jump(landing="diamond")
        else:
            b = self.b
            start = b.course("Straight_20")
            coins(b, start, 1.5, 7.5, self.rng, stack_chance=0)
            b.prop("Diamond", start, 10, DIAMOND_HEIGHT)

    def filler(self):
        d, style = self.difficulty, self.style
        kinds = {"straight": (3, self.straight), "prop": (2, self.prop_straight), "drop": (3, self.drop),
                 "dip": (2 + d * 2, self.dip), "water": (10 * style["water"], self.water),
                 "tunnel": (10 * style["tunnel"], self.tunnel)}
        weight_of = {k: w for k, (w, _) in kinds.items()}
        kinds[weighted(self.rng, weight_of)][1]()

    def plan(self):
        """The features of the course in order: fixed counts of the ones that make a level, the rest filler."""
        d = self.difficulty
        total = 8 + int(d * 27)
        world_step = self.world - 1
        jumps = 1 + int(d * 2.5)
        climbs = 0 if d < 0.03 else 1 + int(d * 2.5) + (1 if self.world == 3 else 0)
        runs = 2 + int(world_step * 2 + d * 8)
        # The course falls more than it climbs, so that the ride keeps the speed gravity gives it.
        drops = climbs + 1 + int(d * 3)
        features = ["diamond"] + ["jump"] * jumps + ["climb"] * climbs + ["obstacles"] * runs + ["drop"] * drops
        features += ["filler"] * max(0, total - len(features))
        # The first feature after the start is always easy.
        rest = features[:]
        self.rng.shuffle(rest)
        # Loops from a quarter of the way in, a second one late on; placed by a generator of their own, so that the
        # rest of the course is laid as it would be without them.
        placer = random.Random(self.level * 104729 + 17)
        for _ in range(0 if d < 0.25 else 1 + (1 if d > 0.75 else 0)):
            rest.insert(placer.randrange(len(rest) + 1), "loop")
        return ["start_straight"] + rest

    def build(self):
        b = self.b
        features = self.plan()
        sections = 3 + int(self.difficulty * 5)
        per_section = math.ceil(len(features) / sections)
        features_by_kind = {"start_straight": self.straight, "filler": self.filler, "diamond": self.diamond,
                            "jump": self.jump, "climb": self.climb, "drop": self.drop, "obstacles": self.obstacle_run,
                            "loop": self.loop}
        order = 0
        b.course("Start", order)
        b.course("Straight")
        for i, kind in enumerate(features):
            assert abs(b.angle) < 1e-6, "every feature starts level"
            self.after_climb = self.crest is not None and abs(b.y - self.crest) < 1e-6
            if i > 0 and i % per_section == 0:
                order += 1
                b.course("CheckPoint", order)
            features_by_kind[kind]()
        b.level_out()
        b.course("Straight")
        b.course("Finish", order + 1)
        b.prop("Fireworks", (b.x, b.y, 0), 2, 0)
        assert sum(1 for x in b.blocks if x["Source"] == "Diamond") == 1
        return {"trackVersion": 1, "World": self.world, "Offset": zero(), "Orientation": zero(), "Blocks": b.blocks}


def campaign_track(world, level):
    """A course for the global level id: longer, steeper and busier further into the campaign."""
    return Level(world, level).build()


def zero():
    return {"x": 0, "y": 0, "z": 0}


def template_track():
    b = Builder(1)
    b.course("Start", 0)
    b.course("Finish", 1)
    return {"trackVersion": 1, "World": 1, "Offset": zero(), "Orientation": zero(), "Blocks": b.blocks}


def text(data):
    return json.dumps(data, separators=(",", ":")) + "\n"


def outputs():
    """Every file the generator makes: path -> text."""
    files = {os.path.join(OUT_TRACKS, "TEMPLATE.json"): text(template_track())}
    pools = []
    for world in range(1, WORLDS + 1):
        names = []
        for k in range(LEVELS_PER_WORLD):
            level = (world - 1) * LEVELS_PER_WORLD + k + 1
            name = f"Level_{world}_{level}"
            files[os.path.join(OUT_TRACKS, name + ".json")] = text(campaign_track(world, level))
            names.append(name)
        pools.append({"visualName": f"Pool{world}", "tracks": names[:12]})
    files[os.path.join(OUT_ENDLESS, "Endless_Level_0.json")] = text({"pools": pools})
    return files


def main():
    for path, content in outputs().items():
        emit(path, content.encode("utf-8"))
    finish("tools/TrackGen/gen_tracks.py")


if __name__ == "__main__":
    main()
