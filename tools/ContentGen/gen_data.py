#!/usr/bin/env python3
"""Writes the built-in data sheet and the asset-held tables. Run from the repository root; commit the output.
With --check it writes nothing and fails when the committed files differ from what it would write."""
import json
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from generated_files import emit, finish  # noqa: E402

OUT_SHEET = "content/IPSpecific/datasheet_initial.json"
OUT_TABLES = "content/CommonResources/DataSheetObjects"

# (identifier, name, sex, goldUnlockLevel, goldCost, diamondCost, extra)
CHARACTERS = [
    ("CH_ShirtGuy_01", "Sam", "male", 0, 0, 0, {}),
    ("CH_DressGirl_01", "Mia", "female", 0, 0, 0, {}),
    ("CH_ShirtGuy_02", "Leo", "male", 3, 1500, 0, {}),
    ("CH_DressGirl_02", "Ava", "female", 3, 1500, 0, {}),
    ("CH_JacketMan_Skin01", "Max", "male", 6, 4000, 0, {}),
    ("CH_CasualArmyGirl", "Zoe", "female", 6, 4000, 0, {}),
    ("CH_CasualArmyGuy", "Jack", "male", 10, 8000, 0, {}),
    ("CH_RockGirl", "Ruby", "female", 10, 8000, 0, {}),
    ("CH_PirateGuy", "Finn", "male", -1, 0, 250, {}),
    ("CH_FairyGirl", "Luna", "female", -1, 0, 250, {}),
    ("CH_RapperGuy", "Rex", "male", -1, 0, 400, {"highlightEffect": True}),
    ("CH_DevilGirl_01", "Ivy", "female", -1, 0, 400, {"highlightEffect": True}),
    ("CH_SuperheroMan_Skin01", "Captain Splash", "male", -1, 0, 800, {"fixedRide": "RI_SuperHero", "excludeReward": True, "showIfNotPurchased": False}),
    ("CH_SuperheroGirl_Skin01", "Wave Girl", "female", -1, 0, 800, {"excludeReward": True, "showIfNotPurchased": False}),
    ("CH_SantaClaus_Skin01", "Santa", "male", -1, 0, 600, {"materialOverride": "XMAS", "incompatibleGhost": True}),
    ("CH_CostumeGirlPrincess_01", "Princess", "female", -1, 0, 600, {"available": False}),
]

# (identifier, name, goldUnlockLevel, goldCost, diamondCost, stats (acc, speed, balance, boost), extra)
RIDES = [
    ("RI_Skateboard_Skin02", "Skateboard", 0, 0, 0, (1, 1, 1, 1), {}),
    ("RI_Oldtimer_Skin01", "Oldtimer", 0, 0, 0, (1, 2, 1, 1), {}),
    # The tutorial's first purchase: the gold of the first race buys it.
    ("RI_SwimmingTube_Skin02", "Swim Tube", 1, 300, 0, (2, 1, 2, 1), {}),
    ("RI_Vespa_Pink", "Scooter", 2, 1000, 0, (2, 2, 2, 1), {}),
    ("RI_Hovercraft_Skin01", "Hovercraft", 4, 2500, 0, (2, 3, 2, 2), {}),
    ("RI_MonsterTruck_Skin01", "Monster Truck", 5, 3500, 0, (3, 3, 4, 2), {}),
    ("RI_MotorcycleArmy", "Army Bike", 12, 9000, 0, (4, 4, 3, 3), {}),
    ("RI_ArcadeCar_Neon", "Neon Racer", -1, 0, 300, (4, 5, 3, 4), {"materialOverride": "Neon", "highlightEffect": True}),
    ("RI_RealUnicorn_Skin01", "Unicorn", -1, 0, 450, (5, 4, 5, 4), {"cameraFovOverride": 68.0}),
    ("RI_Shark_Skin05", "Shark", -1, 0, 500, (5, 5, 4, 5), {}),
    ("RI_USATruck_Christmas", "Sleigh Truck", -1, 0, 600, (5, 5, 5, 5), {"materialOverride": "XMAS", "incompatibleGhost": True}),
    ("RI_SuperHero", "Hero Jet", -1, 0, 900, (6, 6, 6, 6), {"superTurboEffect": True, "excludeReward": True,
                                                             "fixedCharacter": "CH_SuperheroMan_Skin01", "showIfNotPurchased": False}),
    ("RI_Skateboard_Skin03", "Hoverboard", -1, 0, 350, (4, 4, 4, 4), {"characterIconOverride": "CH_ShirtGuy_01",
                                                                      "showIfNotPurchased": True}),
]

# The rides the levels recommend, one more every six levels; the tutorial's tube is bought before any is asked for.

STAT_LEVELS = 20


# Seconds the campaign drive test's drivers take on each level with its recommended ride and stats (its table, level
# 1 first): the simple driver (throttle, the ride held level in the air: a clean run) and the boosting one (the same,
# pressing the boost whenever it is ready). Measure again when the tracks or the ride's tuning change.
DRIVER_TIMES = [
    (23.44, 21.17), (26.11, 24.50), (31.22, 28.62), (35.51, 32.71), (29.63, 26.99),  # 1-5
    (34.47, 31.11), (35.00, 31.69), (25.38, 23.05), (27.00, 24.81), (30.48, 27.96),  # 6-10
    (32.99, 29.83), (30.91, 27.88), (34.21, 30.90), (33.30, 30.43), (31.13, 28.29),  # 11-15
    (35.01, 31.18), (46.10, 40.99), (40.62, 36.93), (50.84, 44.56), (40.05, 35.87),  # 16-20
    (50.84, 44.54), (57.00, 51.60), (46.36, 40.78), (43.57, 38.70), (46.76, 40.57),  # 21-25
    (55.15, 48.85), (50.61, 45.55), (59.86, 51.93), (55.83, 48.54), (54.72, 47.89),  # 26-30
    (53.65, 46.59), (58.58, 50.59), (61.22, 53.01), (60.77, 51.49), (72.95, 61.77),  # 31-35
    (54.74, 46.92), (75.55, 66.75), (64.43, 56.65), (58.29, 49.05), (60.50, 52.48),  # 36-40
    (59.51, 51.39), (66.76, 57.73), (68.35, 58.93), (64.85, 54.72), (70.51, 61.21),  # 41-45
    (71.30, 60.80), (66.56, 56.33), (75.73, 65.72), (77.88, 67.34), (87.84, 75.51),  # 46-50
    (74.51, 64.72), (73.49, 61.93), (78.28, 66.12), (85.15, 72.17), (76.44, 65.62),  # 51-55
    (79.94, 68.50), (80.33, 68.22), (76.85, 65.68), (90.58, 76.03), (72.97, 61.31),  # 56-60
]


def star_limits(level_id):
    """
    Upper time limits in whole seconds, each a strict bound: three stars a little above the boosting run (good play),
    two a little above the clean run, one for any finish that doesn't lose much more than a third of the time again.
    """
    clean, boosted = DRIVER_TIMES[level_id - 1]
    star3 = math.floor(boosted * 1.03) + 1
    star2 = math.floor(clean * 1.06) + 1
    star1 = math.floor(clean * 1.5) + 5
    return star1, star2, star3


# The rides the campaign recommends, each from its first level on: only rides that gold buys, each appearing once a
# player who takes two stars everywhere has reached its unlock level, so that following the advice never asks for
# diamonds or videos (the economy walk test holds the sheet to that).
RECOMMENDED_FROM = [(1, "RI_Skateboard_Skin02"), (7, "RI_Oldtimer_Skin01"), (13, "RI_Vespa_Pink"), (19, "RI_Hovercraft_Skin01"),
                    (25, "RI_MonsterTruck_Skin01")]


def recommended_ride(level_id):
    return [ride for first, ride in RECOMMENDED_FROM if first <= level_id][-1]


def levels():
    rows = []
    for world in (1, 2, 3):
        for i in range(20):
            level_id = (world - 1) * 20 + i + 1
            star1, star2, star3 = star_limits(level_id)
            stat = min(STAT_LEVELS, 1 + (level_id - 1) * 19 // 59)
            ride = recommended_ride(level_id)
            rows.append({
                "id": level_id, "worldId": world,
                "star1ScoreRequired": star1, "star2ScoreRequired": star2, "star3ScoreRequired": star3,
                "rideAcceleration": stat, "rideBalance": max(1, stat - 1), "rideSpeed": stat, "rideBoost": max(1, stat - 2),
                "recommendedRide": ride,
            })
    return rows


def characters():
    rows = []
    for n, (ident, name, sex, unlock, gold, diamonds, extra) in enumerate(CHARACTERS, 1):
        row = {"id": n, "identifier": ident, "characterName": name, "sex": sex, "diamondCost": diamonds,
               "goldCost": gold, "goldUnlockLevel": unlock, "available": True, "excludeReward": False,
               "fixedRide": "", "highlightEffect": False, "incompatibleGhost": False, "showIfNotPurchased": True}
        row.update(extra)
        # An item that gold opens at a level is sold for diamonds before it: never for nothing.
        if row["goldCost"] > 0 and row["diamondCost"] == 0:
            row["diamondCost"] = row["goldCost"] // 40
        rows.append(row)
    return rows


def rides():
    rows = []
    for n, (ident, name, unlock, gold, diamonds, stats, extra) in enumerate(RIDES, 1):
        row = {"id": n, "identifier": ident, "rideName": name,
               "startingAcceleration": stats[0], "startingSpeed": stats[1], "startingBalance": stats[2], "startingBoost": stats[3],
               "diamondCost": diamonds, "goldCost": gold, "goldUnlockLevel": unlock, "available": True,
               "excludeReward": False, "fixedCharacter": "", "highlightEffect": False, "characterIconOverride": "",
               "incompatibleGhost": False, "showIfNotPurchased": True, "superTurboEffect": False, "cameraFovOverride": 0.0}
        row.update(extra)
        # An item that gold opens at a level is sold for diamonds before it: never for nothing.
        if row["goldCost"] > 0 and row["diamondCost"] == 0:
            row["diamondCost"] = row["goldCost"] // 40
        rows.append(row)
    return rows


TRACK_PIECES = [("Start", 1), ("Finish", 1), ("CheckPoint", 5), ("Straight", -1), ("CurveLeft", -1), ("CurveRight", -1),
                ("SlopeDown", -1), ("SlopeUp", -1), ("Ramp", 10), ("Loop", 3), ("Tunnel", 10), ("Splash", 10),
                ("Booster", 10), ("Coin", -1), ("Barrel", 20), ("Crate", 20)]

DESTRUCTABLES = [("Barrel", "wooden barrel", 25, 40), ("Crate", "wooden crate", 20, 30), ("Cone", "traffic cone", 10, 15),
                 ("Barrier", "road barrier", 30, 50), ("Sign", "sign board", 15, 20), ("Fence", "fence piece", 15, 25),
                 ("Buoy", "floating buoy", 20, 30), ("IceBlock", "ice block", 35, 60)]


def reward(identifier, diamonds=0, gold=0, xp=0, score=0, coin_doubler=0, shield=0, super_hero=0, other=""):
    return {"identifier": identifier, "diamondAmount": diamonds, "goldAmount": gold, "xpAmount": xp, "scoreAmount": score,
            "coinDoublerAmount": coin_doubler, "shieldAmount": shield, "superHeroAmount": super_hero, "otherPrizes": other}


MALE_SHOP = ["CH_PirateGuy", "CH_RapperGuy"]
FEMALE_SHOP = ["CH_FairyGirl", "CH_DevilGirl_01"]


def rewards():
    rows = []
    for prefix in ("level", "ugc_level", "bonus"):
        # Two stars pay enough, with the level-ups on the way, for the rides and stat upgrades the campaign recommends.
        for star, (gold, xp) in enumerate([(150, 20), (250, 30), (400, 50)], 1):
            rows.append(reward(f"{prefix}_star{star}_reward", gold=gold, xp=xp))
    rows += [
        reward("single_stunt_reward", xp=5, gold=5),
        reward("endless_milestone_reward", gold=25, xp=10),
        reward("level_share_reward", diamonds=5, gold=100, xp=50),
        reward("pickup_coin", gold=1),
        reward("pickup_coin_stack", gold=5),
        # The rewarded videos of the main menu and of the selection screens, both offered for diamonds (their buttons
        # show the row's amount): the menu's about 250 gold at the store's rate, the selection's about 150.
        reward("advertisement_watchvideo", diamonds=5),
        reward("advertisement_watchvideo_selection", diamonds=3),
        # Pack contents: 3 bundles packs 1 and 2, 4 holds everything, 5 and 6 are the starter packs.
        reward("pack_1_reward", diamonds=100, other=", ".join(MALE_SHOP + ["RI_ArcadeCar_Neon"])),
        reward("pack_2_reward", diamonds=100, other=", ".join(FEMALE_SHOP + ["RI_RealUnicorn_Skin01"])),
        reward("pack_3_reward", diamonds=250, other=", ".join(MALE_SHOP + ["RI_ArcadeCar_Neon"] + FEMALE_SHOP + ["RI_RealUnicorn_Skin01"])),
        reward("pack_4_reward", diamonds=1000, gold=50000, other="CH_ALL, RI_ALL"),
        reward("pack_5_reward_neon", diamonds=50, gold=2000, shield=3, other="CH_JacketMan_Skin01, RI_ArcadeCar_Neon"),
        reward("pack_6_reward", diamonds=50, gold=2000, shield=3, other="CH_CasualArmyGirl, RI_Vespa_Pink"),
        reward("pack_7_reward", diamonds=500),
    ]
    return rows


PACKS = [
    (1, "character_ride", "pack_1_title_txt", "pack_1_reward", "Male", "limited_offer_pack_1", True),
    (2, "character_ride", "pack_2_title_txt", "pack_2_reward", "Female", "", False),
    (3, "character_ride", "pack_3_title_txt", "pack_3_reward", "Both", "", False),
    (4, "other", "pack_4_title_txt", "pack_4_reward", "Both", "", False),
    (5, "character_ride", "pack_starter_title_txt", "pack_5_reward_neon", "Male", "limited_offer_starter", True),
    (6, "character_ride", "pack_starter_title_txt", "pack_6_reward", "Female", "limited_offer_starter", True),
    (7, "other", "pack_7_title_txt", "pack_7_reward", "Both", "", False),
]


def packs():
    rows = []
    for pid, category, title, key, sex, offer, limited in PACKS:
        rows.append({"id": pid, "category": category, "titleLocalizationKey": title, "packRewardKey": key, "display": True,
                     "excludeFreeAwardCheck": False, "limitedOfferKey": offer, "disableIfTimeIsOver": limited,
                     "highlightCell": pid in (4, 5, 6), "genderSpecific": sex,
                     "ribbonTextKey": "pack_ribbon_limited_txt" if limited else "", "showAnimatedPreview": pid in (1, 2, 3),
                     "promotionalTextKey": f"pack_{pid}_promo_txt"})
    return rows


def store_items():
    rows = []
    for n, (category, cell, name, value, diamonds, offer, discount) in enumerate([
        ("diamonds", "default", "store_diamonds_small_txt", 100, 0, "", ""),
        ("diamonds", "default", "store_diamonds_medium_txt", 550, 0, "", "10%"),
        ("diamonds", "default", "store_diamonds_large_txt", 1200, 0, "limited_offer_store_diamonds", "20%"),
        ("gold", "default", "store_gold_small_txt", 1000, 20, "", ""),
        ("gold", "default", "store_gold_medium_txt", 6000, 100, "", "20%"),
        ("gold", "default", "store_gold_large_txt", 15000, 220, "", "30%"),
        ("pack", "pack", "store_pack_4_txt", 4, 0, "", ""),
        ("offerwall", "default", "store_offerwall_txt", 0, 0, "", ""),
    ], 1):
        rows.append({"id": n, "category": category, "storeCellType": cell, "name": name, "value": value,
                     "costDiamonds": diamonds, "costGold": 0, "limitedOfferKey": offer, "discount": discount})
    return rows


def powerups():
    return [
        {"identifier": "PU_Shield", "type": "shield", "nameTranslationKey": "powerup_shield_txt", "goldCost": 500,
         "diamondCost": 10, "amount": 1, "saleBanner": ""},
        {"identifier": "PU_CoinDoubler", "type": "coindoubler", "nameTranslationKey": "powerup_coindoubler_txt",
         "goldCost": 750, "diamondCost": 15, "amount": 1, "saleBanner": ""},
        {"identifier": "PU_SuperHero", "type": "superhero", "nameTranslationKey": "powerup_superhero_txt",
         "goldCost": 0, "diamondCost": 25, "amount": 1, "saleBanner": "powerup_sale_txt"},
    ]


def prize_wheels():
    wheels = {
        "PW_Bronze": [("gold", 100, 30), ("gold", 250, 20), ("diamond", 5, 10), ("xp", 50, 20),
                      ("PU_Shield", 1, 8), ("PU_CoinDoubler", 1, 8), ("gold", 500, 3), ("RI_Vespa_Pink", 1, 1)],
        "PW_Silver": [("gold", 250, 25), ("gold", 500, 20), ("diamond", 10, 12), ("xp", 100, 18),
                      ("PU_Shield", 2, 10), ("PU_SuperHero", 1, 8), ("diamond", 25, 5), ("CH_ShirtGuy_02", 1, 2)],
        "PW_Gold": [("gold", 500, 20), ("gold", 1000, 20), ("diamond", 25, 15), ("xp", 250, 15),
                    ("PU_SuperHero", 2, 10), ("PU_CoinDoubler", 3, 10), ("diamond", 50, 6), ("RI_Hovercraft_Skin01", 1, 4)],
    }
    rows = []
    for ident, segments in wheels.items():
        row = {"spinIdentifier": ident}
        for i, (t, amount, weight) in enumerate(segments, 1):
            row[f"o{i}Type"], row[f"o{i}Amount"], row[f"o{i}Weight"] = t, amount, weight
        rows.append(row)
    return rows


def user_levels():
    rows = []
    xp = 0
    for level in range(1, 31):
        diamonds = 10 if level % 5 == 0 else 2
        other = "PW_Bronze" if level % 3 == 0 else ""
        rows.append({"level": level, "requiredXp": xp, "diamondAmount": diamonds if level > 1 else 0,
                     "goldAmount": 100 * level if level > 1 else 0, "xpAmount": 0, "scoreAmount": 0, "otherPrizes": other})
        xp += 100 + 50 * level
    return rows


def cooldowns():
    return [{"identifier": k, "timeInSeconds": v} for k, v in [
        ("dailylogin", 86400), ("daily_tryout_attempts", 86400), ("worldmap_pack_tease", 14400),
        ("limited_offer_pack_1", 172800), ("limited_offer_starter", 259200), ("limited_offer_store_diamonds", 86400)]]


def daily_challenge_rewards():
    table = {
        "Bronze": [(1, 1, 10, 500, 100, "PW_Bronze", "PW_Bronze"), (2, 3, 5, 300, 60, "", ""), (4, 10, 2, 150, 40, "", ""),
                   (11, -1, 0, 50, 20, "", "")],
        "Silver": [(1, 1, 20, 1000, 200, "PW_Silver", "PW_Silver"), (2, 3, 10, 600, 120, "", ""), (4, 10, 5, 300, 80, "", ""),
                   (11, -1, 0, 100, 40, "", "")],
        "Gold": [(1, 1, 40, 2000, 400, "PW_Gold, CH_RapperGuy", "PW_Gold, CH_DevilGirl_01"), (2, 3, 20, 1200, 240, "PW_Silver", "PW_Silver"),
                 (4, 10, 10, 600, 160, "", ""), (11, -1, 2, 200, 80, "", "")],
    }
    rows = []
    for league, entries in table.items():
        for lo, hi, diamonds, gold, xp, male, female in entries:
            rows.append({"league": league, "minimumRank": lo, "maximumRank": hi, "diamondAmount": diamonds,
                         "goldAmount": gold, "xpAmount": xp, "maleRewards": male, "femaleRewards": female})
    return rows


def special_offers():
    return [{"type": t, "amount": a, "tier1": w, "costType": c, "costAmount": p} for t, a, w, c, p in [
        ("gold", 2500, 30, "diamond", 20), ("diamond", 25, 10, "gold", 5000), ("xp", 300, 20, "diamond", 10),
        ("PU_Shield", 3, 15, "diamond", 15), ("PU_CoinDoubler", 3, 15, "diamond", 15),
        ("CH_PirateGuy", 1, 5, "diamond", 200), ("CH_FairyGirl", 1, 5, "diamond", 200), ("RI_Shark_Skin05", 1, 3, "diamond", 400)]]


SETTINGS = [
    ("ucl_star1_requirement", "10"), ("ucl_star2_requirement", "5"), ("ucl_star3_requirement", "2"),
    ("tryout_attempts_per_day", "3"), ("popups_unlock_on_level_complete", "3"),
    ("promotypes_order_per_level", "ANIMATEDPACK,RATE,DAILYCHALLENGE"), ("promotypes_rewarded_ads_order", "ZB,QL,VRN"),
    ("packpreview_order_by_id", "1,2,3"), ("chest_bronze_diamond_amount", "5"), ("chest_silver_diamond_amount", "10"),
    ("chest_gold_diamond_amount", "25"), ("chest_duplicate_gold_compensation", "500"), ("chest_platinum_diamond_amount", "50"),
    ("dailychallenge_max_time_in_seconds", "180"), ("tryoutpopup_diamonds_cost", "10"),
    ("tryoutpopup_diamonds_cost_no_internet", "15"), ("limited_time_is_over_boy_pack_id", "1"),
    ("limited_time_is_over_girl_pack_id", "2"), ("worldmap_boys_pack_id", "1"), ("worldmap_girls_pack_id", "2"),
    ("free_full_restarts_per_race", "2"), ("dailychallenge_retry_for_free", "false"),
    ("ghost_override_charride_enabled", "true"), ("ghost_override_characters", "CH_PirateGuy, CH_FairyGirl, CH_RapperGuy"),
    ("ghost_override_rides", "RI_ArcadeCar_Neon, RI_Shark_Skin05"), ("show_ad_when_returning_to_menu", "true"),
    ("end_tutorial_after_step", "16"), ("force_continue_button_to_load_next_level", "false"),
    ("show_ride_selection_after_levels", "5"), ("show_character_selection_after_levels", "0"),
    ("fallback_character_identifier", "CH_ShirtGuy_01"), ("fallback_ride_identifier", "RI_Skateboard_Skin02"),
    ("show_forced_recommended_ride_or_character_after_levels", "4"),
    ("forced_recommended_ride_or_character_male", "RI_ArcadeCar_Neon"),
    ("forced_recommended_ride_or_character_female", "RI_RealUnicorn_Skin01"), ("forced_recommended_tryout_for_free", "true"),
    ("restart_from_checkpoint_diamonds_cost", "5"), ("free_restarts_from_checkpoint_per_race", "3"),
    ("stunt_front360", "100"), ("stunt_back360", "150"), ("quest_cooldown_in_days", "1"), ("max_questtypes_amount", "3"),
    ("amount_of_quests_replaced_per_day", "1"), ("amount_of_clues_required_for_grand_prize", "5"),
    ("max_amount_of_clues_per_day", "2"), ("character_offer_diamonds_percentage", "70"),
    ("ride_offer_diamonds_percentage", "70"), ("amount_of_challenges_to_schedule", "3"),
    ("minimal_minutes_to_wait_until_sending_notification", "30"), ("notify_minutes_before_challenge_ends", "60"),
    ("dailychallenge_server_reset_after_hours", "24"), ("diamonds_multiplier_cap", "50"), ("gold_multiplier_cap", "2000"),
    ("all_pack_preview_id_priority", "4,3"), ("no_diamonds_pack_shown_id", "4"),
    ("no_diamonds_show_purchase_diamonds", "false"), ("super_prize_enabled", "false"), ("super_prize_target_seconds", "0"),
    ("dailyquest_enabled", "false"), ("ads_banner_enabled", "false"), ("ads_interstitial_enabled", "true"),
    ("ads_rewarded_enabled", "true"), ("crosspromo_video_countdown", "5"), ("show_ad_after_game_results", "false"),
    ("superhero_free_trials", "3"), ("crosspromo_video_enabled", "false"), ("show_cross_promo_ads", "false"),
    ("amount_of_tries_before_skip_checkpoint", "4"), ("max_score_multiplier", "8"), ("max_boost_chain", "5"),
    ("trialstunt_front360", "250"), ("trialstunt_back360", "300"), ("winscoretrialbonus", "1000"),
    ("score_per_airtime_second", "50"),
]


def sheet():
    return {
        "SheetVersion": [{"versionnumber": 1, "gameversion": "1.0.0", "identifier": "default"}],
        "SheetRegions": [{"sheetIdentifier": "default", "languageIdentifier": "en"}],
        "Levels": levels(),
        "Characters": characters(),
        "Rides": rides(),
        "TrackPieces": [{"identifier": i, "visibleForUser": True, "amount": a} for i, a in TRACK_PIECES],
        "Rewards": rewards(),
        "Destructables": [{"identifier": i, "nameReadabilityOnly": n, "score": s, "trialScore": t} for i, n, s, t in DESTRUCTABLES],
        "Settings": [{"key": k, "value": v} for k, v in SETTINGS],
        "CooldownTimes": cooldowns(),
        "PrizeWheel": prize_wheels(),
        "UserLevels": user_levels(),
        "Powerups": powerups(),
        "StoreItems": store_items(),
        "Packs": packs(),
        "DailyChallengeRewards": daily_challenge_rewards(),
        "SpecialOfferItems": special_offers(),
    }


# ---- asset-held tables ----

def rows(records):
    return {"dataSheetRecordsRaw": [dict(r, index=i) for i, r in enumerate(records)]}


ACHIEVEMENTS = [
    ("Tutorialcomplete", "Tutorial complete", 1, 5, 100, 50), ("First3StarRace", "First 3 Star Race", 2, 5, 200, 50),
    ("World1Complete", "World 1 Complete", 3, 10, 500, 100), ("World1AllStars", "World 1 All Stars", 4, 25, 1000, 200),
    ("FirstRide", "First Ride", 6, 5, 200, 50), ("PurchaseACharacter", "Purchase A Character", 7, 5, 200, 50),
    ("MaxOutARide", "Max Out A Ride", 8, 20, 1000, 150), ("MaxOutACharacter", "Max Out A Character", 9, 20, 1000, 150),
    ("ShareLevel", "Share Level", 10, 5, 300, 50), ("FinishSharedLevel", "Finish Shared Level", 11, 5, 300, 50),
    ("NoDeathFinish", "No Death Finish", 12, 10, 500, 100), ("TrippleFlip", "Tripple Flip", 13, 10, 500, 100),
    ("OneHundredThousandGold", "One Hundred Thousand Gold", 14, 30, 0, 200),
    ("OneThousandCollateralDamage", "One Thousand Collateral Damage", 15, 20, 1000, 150),
    ("UnlockSilverLeague", "Unlock Silver League", 16, 10, 500, 100), ("UnlockGoldLeague", "Unlock Gold League", 17, 25, 1000, 200),
]

LEAGUES = [("Bronze", 1, 3, 800, 10, 500, 100, 30, 120.0), ("Silver", 5, 4, 1200, 25, 1000, 200, 50, 150.0),
           ("Gold", 10, 5, 1600, 50, 2000, 400, 80, 180.0)]


def reward_data():
    out = []

    def add(ident, diamonds, gold, xp):
        # The editions differ in amounts only where their stores differ; this build's edition reads the ql columns.
        out.append({"identifier": ident, "ogdiamonds": diamonds, "oggold": gold, "ogexperience": xp, "ogcharacters": "",
                    "ogrides": "", "qldiamonds": diamonds, "qlgold": gold, "qlexperience": xp, "qlcharacters": "",
                    "qlrides": "", "usadiamonds": diamonds, "usagold": gold, "usaexperience": xp, "usacharacters": "",
                    "usarides": ""})
    for day, (diamonds, gold, xp) in enumerate([(0, 100, 10), (0, 200, 20), (2, 300, 30), (0, 400, 40), (5, 500, 50),
                                                 (0, 750, 60), (20, 1000, 100)], 1):
        add(f"Day {day} Reward", diamonds, gold, xp)
    for _, words, _, diamonds, gold, xp in ACHIEVEMENTS:
        add(f"Achievement {words}", diamonds, gold, xp)
    for league, *_rest, winner_diamonds, winner_gold, _xpw, _xpl, _t in [(l[0], 0, 0, 0, l[4], l[5], l[6], l[7], l[8]) for l in LEAGUES]:
        add(f"Challenge League {league}", winner_diamonds, winner_gold, 0)
    return out


def tables():
    out = {}
    out["RewardDataModel"] = rows(reward_data())
    out["DailyBonusModel"] = rows([{"identifier": f"Day {d}", "daynumber": d, "rewarddataidentifier": f"Day {d} Reward",
                                    "unlocknextavailableride": "true" if d == 7 else "false"} for d in range(1, 8)])
    out["AchievementModel"] = rows([{"identifier": ident, "name": f"achievement_{ident.lower()}_txt",
                                     "rewarddataidentifier": f"Achievement {words}",
                                     "oggamecenteridentifier": f"og.achievement.{number}",
                                     "oggoogleplayidentifier": f"og_achievement_{number}",
                                     "usagamecenteridentifier": f"usa.achievement.{number}",
                                     "usagoogleplayidentifier": f"usa_achievement_{number}",
                                     "quarngamecenteridentifier": f"flume.achievement.{number}",
                                     "quarngoogleplayidentifier": f"flume_achievement_{number}"}
                                    for ident, words, number, *_ in ACHIEVEMENTS])
    out["DailyDistanceChallengeModel"] = rows([{"identifier": l, "unlocklevel": u, "tracksegments": s, "targetdistance": d,
                                                "rewarddataidentifierwinner": f"Challenge League {l}", "experiencewinner": xw,
                                                "experienceloser": xl, "timerduration": t}
                                               for l, u, s, d, _dia, _gold, xw, xl, t in LEAGUES])
    out["DailyScoreChallengeModel"] = rows([{"identifier": l, "unlocklevel": u, "maxscoredifference": 500 * s,
                                             "targetscore": 5 * d, "rewarddataidentifierwinner": f"Challenge League {l}",
                                             "experiencewinner": xw, "experienceloser": xl, "timerduration": t}
                                            for l, u, s, d, _dia, _gold, xw, xl, t in LEAGUES])
    for stat, column in [("Acceleration", "acceleration"), ("Speed", "speed"), ("Balance", "balance"), ("Boost", "boost")]:
        recs = []
        for level in range(1, STAT_LEVELS + 1):
            rec = {"identifier": f"Level {level}", "goldcost": 0 if level == STAT_LEVELS else 10 * level + level * level,
                   "allowadvideo": "true" if level < 6 else "false",
                   "upgradeidentifier": "" if level == STAT_LEVELS else f"Level {level + 1}", "upgradelevel": level,
                   column: 10 + 5 * (level - 1)}
            if stat == "Boost":
                rec["boostchain"] = 1 + (level - 1) // 5
            recs.append(rec)
        out[f"{stat}UpgradeModel"] = rows(recs)
    remote = [
        ("Should Show Promo Banner", "should_show_promo_banner", "false"),
        ("Promo Types Per Level", "promo_types_per_level", "ANIMATEDPACK, RATE, DAILYCHALLENGE"),
        ("Disable Daily Challenge For Segment", "disable_daily_challenge_for_segment", "false"),
        ("Enable Ghost Racing For Segment", "enable_ghost_racing_for_segment", "true"),
        ("Starterpack Enabled For All Countries", "starterpack_enabled_for_all_countries", "true"),
        ("Watch Ad For Diamonds Enabled", "watch_ad_for_diamonds_enabled", "true"),
        ("Disable Popup When Coming From Mainmenu", "disable_popup_when_coming_from_mainmenu", "true"),
        ("Number Of Races Before Ads Enabled", "number_of_races_before_ads_enabled", "3"),
        ("Allow Stat Upgrades With Ads", "allow_stat_upgrades_with_ads", "true"),
        ("Show Upgrade Screen Post Results", "show_upgrade_screen_post_results", "true"),
        ("Show Special Offer Post Results", "show_special_offer_post_results", "true"),
    ]
    out["RemoteSettingsModel"] = rows([{"identifier": i, "remotesettingskey": k, "defaultvalueog": v, "defaultvalueusa": v,
                                        "defaultvaluequarn": v} for i, k, v in remote])
    return out


def write(path, data):
    emit(path, (json.dumps(data, indent=2, ensure_ascii=False) + "\n").encode("utf-8"))


if __name__ == "__main__":
    write(OUT_SHEET, sheet())
    for name, data in tables().items():
        write(os.path.join(OUT_TABLES, name + ".json"), data)
    finish("tools/ContentGen/gen_data.py")
