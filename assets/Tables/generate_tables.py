#!/usr/bin/env python3
"""Writes the game's built-in tables, configuration assets and localization under assets/.

Run from the repository root: python3 assets/Tables/generate_tables.py
"""
import re
import json, os

ROOT = os.path.join(os.path.dirname(__file__), "..")
DATA = os.path.join(ROOT, "Data")
CONFIG = os.path.join(ROOT, "Config")
LOC = os.path.join(ROOT, "Localization")
for d in (DATA, CONFIG, LOC):
    os.makedirs(d, exist_ok=True)

def table(name, header, rows):
    with open(os.path.join(DATA, name + ".txt"), "w", newline="\n") as f:
        f.write("\t".join(header) + "\n")
        for r in rows:
            f.write("\t".join(str(c) for c in r) + "\n")

CHAPTER_LEVELS = [20, 22, 24, 24, 25, 25, 26, 26, 27, 27, 27, 27]
CHAPTER_NAMES = ["Sunny Harbour", "Blossom Lane", "Lantern Market", "Misty Woods", "Clockwork Town", "Coral Bay",
                 "Desert Caravan", "Snowy Peaks", "Starlit Fair", "Old Library", "Sky Gardens", "Dragon Festival"]
CENTRES = [(270, 1500), (810, 1500), (540, 1080), (270, 660), (810, 660), (540, 300)]
PIECE_SIZE = 280

# Chapters, pieces and the levels that can award each piece (spread over the chapter's first nine tenths).
maps, collects, piece_levels = [], [], {}
front = 0
for k, count in enumerate(CHAPTER_LEVELS, start=1):
    ids = []
    for j in range(1, 7):
        pid = f"c{k:02d}{j:02d}"
        ids.append(pid)
        first = front + 1 + (j - 1) * max(1, (count * 9 // 10) // 6)
        levels = [first, min(front + count, first + 2), min(front + count, first + 5)]
        piece_levels[pid] = levels
        collects.append([pid, f"{CHAPTER_NAMES[k-1]} {j}", f"collect_{k:02d}_{j:02d}", f"kou_{k:02d}_{j:02d}",
                         f"collect_{k:02d}_{j:02d}", f"collect_{k:02d}_{j:02d}", f"collect_{k:02d}_{j:02d}",
                         ",".join(str(l) for l in sorted(set(levels)))])
    positions = "|".join(f"{x},{y}" for x, y in CENTRES)
    points = "|".join(f"{540 + (200 if i % 2 else -200)},{150 + i * 1620 // max(1, count - 1)},0" for i in range(count))
    maps.append([f"map_{k:02d}", CHAPTER_NAMES[k-1], k, count, positions, "|".join(ids), points, 1080, 1920,
                 f"map_{k:02d}.ab", f"mapcollect_{k:02d}.ab", f"mapkou_{k:02d}.ab", f"map_{k:02d}.jpg", 1 if k == 1 else 0])
    front += count
table("MapInfos", ["MapID", "MapName", "MapLevel", "LevelCount", "CollectPositions", "CollectIDs", "Points", "Width", "Height",
                   "MapBundleName", "MapCollectBundleName", "MapKouCollectBundleName", "MapThumbnail", "InStreamingAssets"], maps)
table("MapCollect", ["MapCollectID", "MapCollectName", "PasteName", "MaskName", "NotownedName", "BorderName", "UnlockName", "Levels"], collects)

# Levels: more racers, rounds and differences as the chain goes on; a knockout tournament every fifteenth level from 30.
levels = []
for level in range(1, front + 1):
    t = (level - 1) / (front - 1)
    tournament = level >= 30 and level % 15 == 0
    if tournament:
        players, turns, pics = 8, 3, 1
    else:
        players = 2 if level <= 3 else 3 if level <= 20 else 4 if level <= 90 else 5 if level <= 200 else 6
        turns, pics = players - 1, 1 if level <= 60 else 2 if level % 3 else 1
    number = turns * pics
    diff_num = min(10, 5 + int(t * 5.99))
    base = 1 + t * 7
    difficulty = [min(10, max(1, round(base + i * 0.5))) for i in range(number)]
    rate = [min(95, 40 + int(t * 40) + r * 5) for r in range(turns)]
    awards = [pid for pid, lv in piece_levels.items() if lv[0] == level]
    levels.append([level, level, players, turns, pics, diff_num, "0", "0", 1 if tournament else 0, ",".join(map(str, rate)),
                   20 + level // 5 * 2 + (20 if tournament else 0), ",".join(awards), 10 + level // 10 + (15 if tournament else 0),
                   number, ",".join(map(str, difficulty)), "5_freshman_0205_1" if level == 1 else "0"])
table("LevelInfos", ["ID", "Level", "Players", "Turns", "DiffPics", "DiffNum", "Collections", "CollectProbability", "LevelType",
                     "CustomsClearanceRate", "Experience", "TreasureChestAward", "GoldReward", "Number", "Difficulty", "FirstPicID"], levels)

table("Experience", ["grade", "experience", "GoldReward"],
      [[g, 0 if g == 1 else 60 + (g - 2) * 40, 0 if g == 1 else 20 + g * 5] for g in range(1, 31)])
table("Shop", ["id", "type", "number", "price"],
      [[1, 1, 1, 12], [2, 1, 3, 30], [3, 2, 1, 20], [4, 3, 40, 0], [5, 3, 120, 0], [6, 3, 200, 0]])
# One row per clip type; the content generator writes each clip as Sound/<type name>.wav.
sounds = list(enumerate("""BgMain BgLevelNormal BgLevelTournament ESalute ECollectPasted ERoundStart ERoundWin OpenShop Attention BtnClick CollectionBtnClick Counter GameLose MissClick ChangePage Penalty ImageLoaded DownTime3 DownTime2 DownTime1 DownTime0 Hint GetReward GetRewardCloud ExistedReward OwnerReward GameSuccess Find MedalGoldFly OpponentFind LevelUpShow Xiuer Dang OpponentFindSecondToLast OpponentFindLast""".split(), start=1))
table("Sound", ["Type", "Name", "AssetPath", "Desc"], [[t, n, f"Sound/{n}", re.sub(r"(?<!^)(?=[A-Z])", " ", n).lower()] for t, n in sounds])
table("WeeklyReward", ["Sort", "0-1000", "1001-3000", "3001-5000", "5001-10000", "10001-30000"],
      [[1, 500, 600, 700, 800, 1000], [2, 300, 360, 420, 480, 600], [3, 200, 240, 280, 320, 400], [4, 100, 120, 140, 160, 200]])
table("PlayerHead", ["ID", "Path", "Name"], [[i, f"PlayerHead/touxiang{i:02d}", f"touxiang{i:02d}"] for i in range(1, 18)])
table("Guide", ["GuideID", "ContentID", "MaskTargtPath", "RoleAnimationName", "PageName", "TriggerTime", "EndActionName", "IsForceTrigger",
                "IsShowMask", "IsShowFinger", "DelayTime", "MaskBorder", "ExcuteEvent", "IsOpenTween", "HandleObjects", "ShowHandDealyTime",
                "IsHandDynamicParam", "HighState", "FingerIsHighObj"], [])
table("DifficultyConfig", ["Difficulty", "Start", "End"], [[d, round((d - 1) / 10, 1), round(d / 10, 1)] for d in range(1, 11)])
table("DailyTaskReward", ["ID", "date", "reward"], [[f"r{d}", d, 20 + d * 5] for d in range(1, 8)])

# First-version tasks: every kind in every chapter, three pick groups.
kinds = [(1, "71001", 3), (2, "71002", 20), (3, "71003", 5), (4, "71004", 100), (5, "71005", 1), (6, "71006", 50), (7, "71007", 1), (8, "71008", 60)]
daily = []
for k in range(1, len(CHAPTER_LEVELS) + 1):
    for n, (kind, text, num) in enumerate(kinds):
        daily.append([f"t{k:02d}{kind}", kind, k, text, num, 10 + kind * 2, n % 3 + 1])
table("DailyTask", ["ID", "taskType", "scene", "Localization", "Number", "Reward", "weight"], daily)

# Second-version tasks: 28 task days of three tasks each, a final reward per day and five stage rewards.
v2kinds = [(1, "71001", 15), (2, "71002", 40), (3, "71003", 4), (4, "71004", 3), (5, "71005", 1), (6, "71006", 40)]
v2 = []
for day in range(1, 29):
    for i in range(3):
        kind, text, num = v2kinds[(day + i) % 6]
        v2.append([f"{day}_{i+1}", day, kind, text, num + day // 4, 1, 10 + day, 0, 0, 1])
    v2.append([f"{day}_final", day, 0, "70120", 1, 1, 30 + day * 2, 2 if day % 7 == 0 else 0, 1 if day % 7 == 0 else 0, 1])
for n, day in enumerate([3, 7, 14, 21, 28], start=1):
    v2.append([f"stage_{n}", day, -1, "70121", 1, 1, 50 * n, 4 if n >= 3 else 3, 2 if n >= 3 else 30, 1])
table("DailyTaskV2", ["ID", "Day", "taskType", "Localization", "Number", "RewardType1", "Reward1", "RewardType2", "Reward2", "Active"], v2)

with open(os.path.join(DATA, "ConfigData_Release.json"), "w") as f:
    json.dump({"Data": [{"Name": n + ".Bytes", "Crc": "builtin-1", "Url": "", "IsForceUpdate": False}
                        for n in ["DailyTask", "DailyTaskV2", "LevelInfos", "MapInfos", "MapCollect"]],
               "VersionCode": "1.0.0", "TimpSpan": "0"}, f, indent=1)

languages = [(0, "en", "English"), (2, "fr", "Français")]
with open(os.path.join(CONFIG, "LanguageConfig.json"), "w") as f:
    json.dump({"items": [{"languageType": t, "code": c, "name": n} for t, c, n in languages]}, f, indent=1, ensure_ascii=False)
with open(os.path.join(CONFIG, "PropShopData.json"), "w") as f:
    json.dump({"ShopDescs": [
        {"ID": 1, "ItemType": 1, "Count": 1, "Price": 12, "Icon": "xin_1", "NameID": "71101"},
        {"ID": 2, "ItemType": 1, "Count": 5, "Price": 50, "Icon": "xin_5", "NameID": "71102"},
        {"ID": 3, "ItemType": 2, "Count": 1800, "Price": 80, "Icon": "xin_ut", "NameID": "71103"},
        {"ID": 4, "ItemType": 3, "Count": 1, "Price": 20, "Icon": "dice", "NameID": "71104"}]}, f, indent=1)
with open(os.path.join(CONFIG, "WeeklyConfig.json"), "w") as f:
    json.dump({"SelfSkin": {"Frame": "SelfFrame", "Border": "selfborder", "TextColor": "#7A3B00"},
               "OtherSkin": {"Frame": "InfoFrame", "Border": "otherborder", "TextColor": "#3B3B3B"}}, f, indent=1)
with open(os.path.join(CONFIG, "BubbleExpressionConfig.json"), "w") as f:
    # Emotes by goal: picture emotes name a sprite under Sprites/, text emotes a text id of the localization tables.
    emojis = [(1, "Greet", "Icons/heart"), (2, "Cheer", "Icons/star"), (3, "Cheer", "Icons/trophy"), (4, "Taunt", "Icons/medal_gold")]
    texts = [(101, "Greet", "71207"), (102, "Greet", "71208"), (103, "Cheer", "71201"), (104, "Cheer", "71202"), (105, "Cheer", "71205"),
             (106, "Cheer", "71206"), (107, "Taunt", "71203"), (108, "Taunt", "71204"), (109, "Taunt", "71209")]
    json.dump({"BubbleEmojiDatas": [{"ID": i, "Goal": g, "Emoji": e} for i, g, e in emojis],
               "BubbleTextDatas": [{"ID": i, "Goal": g, "Content": c} for i, g, c in texts]}, f, indent=1)
with open(os.path.join(CONFIG, "streaminglevelconfig.txt"), "w", newline="\n") as f:
    f.write("5_freshman_0205_1|pictures/5_freshman_0205_1\n")
with open(os.path.join(CONFIG, "AssetDataVersion.txt"), "w", newline="\n") as f:
    f.write("1\n")
