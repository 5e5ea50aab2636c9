#!/usr/bin/env python3
"""Writes the design data set: one JSON file per table into data/tables/.

Run from the repository root:  python3 tools/datagen/gen_tables.py
Standard library only; the output is deterministic (fixed seed), so a rerun without changes
leaves the committed files untouched.
"""
import json
import math
import os
import random

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "data", "tables")
RNG = random.Random(20240601)


def write(row_type, workbook, key, rows):
    head = {"workbook": workbook, "sheet": f"{workbook}_{row_type}_Sheet", "key": key}
    lines = [json.dumps(r, ensure_ascii=False, separators=(", ", ": ")) for r in rows]
    text = "{\n"
    text += "".join(f'  "{k}": {json.dumps(v, ensure_ascii=False)},\n' for k, v in head.items())
    text += '  "rows": [\n' + ",\n".join("    " + l for l in lines) + ("\n" if lines else "") + "  ]\n}\n"
    with open(os.path.join(OUT, row_type + ".json"), "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def money(x):
    return round(float(x), 4)


# ---------------------------------------------------------------- heroes
# (id, name, asset stem, unlock mode, target, unlock level, unlock cost)
HEROES = [
    (2, "小猫咪", "cat", 0, 1, 1, 0),          # free at the start: the tap weapon is level 1
    (3, "小狗狗", "dog", 0, 1, 5, 0),
    (4, "小兔子", "rabbit", 1, 0, 0, 3000),
    (5, "熊猫滚滚", "panda", 0, 2, 15, 0),
    (6, "小狐狸", "fox", 1, 0, 0, 30000),
    (7, "小猪佩佩", "pig", 0, 1, 30, 0),
    (8, "老虎王", "tiger", 1, 0, 0, 250000),
    (9, "青蛙王子", "frog", 0, 5, 40, 0),
    (10, "狮子队长", "lion", 1, 0, 0, 1500000),
    (11, "独角兽", "unicorn", 0, 8, 60, 0),
    (12, "小飞龙", "dragon", 1, 0, 0, 10000000),
]
MAX_LEVEL = 300
ADVANCE_EVERY = 25
TRAIL_LEVELS = [1, 50, 150]
TRAIL_NAMES = ["trail_01", "trail_02", "trail_03"]


def hero_info():
    rows = [{"ID": 1, "Name": "萌爪", "Icon": "hero_finger", "PrefabName": "", "Type": 1, "UnlockMode": 0,
             "Target": 0, "UnlockLv": 0, "UnlockCost": 0, "TrailerLv": [], "TrailerName": []}]
    for hid, name, stem, mode, target, lv, cost in HEROES:
        rows.append({"ID": hid, "Name": name, "Icon": "hero_" + stem, "PrefabName": stem.capitalize(),
                     "Type": 0, "UnlockMode": mode, "Target": target, "UnlockLv": lv, "UnlockCost": cost,
                     "TrailerLv": TRAIL_LEVELS, "TrailerName": TRAIL_NAMES})
    return rows


def hero_up_level():
    rows = []
    for rank, (hid, *_rest) in enumerate(HEROES):
        base_damage = 15 * 1.6 ** rank
        base_cost = 150 * 1.7 ** rank
        for level in range(1, MAX_LEVEL + 1):
            advances = (level - 1) // ADVANCE_EVERY
            damage = round(base_damage * (1 + 0.15 * (level - 1)) * 1.25 ** advances)
            advance_step = level % ADVANCE_EVERY == 0 and level < MAX_LEVEL
            cost = 0 if advance_step or level == MAX_LEVEL else round(base_cost * (1 + 0.2 * (level - 1)) ** 2)
            rows.append({"ID": f"{hid}_{level}", "Damage": damage, "CostType": 1 if advance_step else 0, "Cost": cost})
    return rows


# ---------------------------------------------------------------- enemies
FRUITS = [("苹果", "apple", "red"), ("西瓜", "watermelon", "red"), ("香蕉", "banana", "yellow"),
          ("葡萄", "grape", "purple"), ("草莓", "strawberry", "red"), ("橙子", "orange", "orange"),
          ("桃子", "peach", "orange"), ("梨子", "pear", "green"), ("柠檬", "lemon", "yellow")]
BOSSES = [("菠萝大王", "pineapple"), ("椰子将军", "coconut"), ("芒果魔王", "mango"), ("蜜瓜巨人", "melon"),
          ("樱桃双子", "cherry"), ("猕猴桃忍者", "kiwi"), ("番茄博士", "tomato")]


def little_monsters():
    return [{"ID": i + 1, "Name": n, "PrefabName": s.capitalize(), "DeathEffectName": "juice_" + c}
            for i, (n, s, c) in enumerate(FRUITS)]


def bosses():
    return [{"ID": i + 1, "Name": n, "PrefabName": "Boss" + s.capitalize(), "DeathEffectName": "boss_burst"}
            for i, (n, s) in enumerate(BOSSES)]


BOSS_TIPS = ["升级英雄可以大幅提升伤害！", "点击水果也能造成伤害哦~", "观看视频开启伤害翻倍，轻松击败BOSS！",
             "BOSS在60秒后就会逃跑，抓紧时间！", "解锁更多英雄，火力全开！", "英雄进阶后伤害大幅提升！",
             "加速效果让英雄飞得更快！", "分身效果让每个英雄多一个分身！"]

# ---------------------------------------------------------------- spawn layouts
# Arena: 7.5 units wide (x in -3.75..3.75), centred at the origin, walled in between the top HUD
# (y 4.35) and the buff bar above the hero list (y -1.9). A fruit reaches 0.48 above its centre and
# its HP label 0.75 below, so fruit centres stay inside x -2.9..2.9 and y -0.35..3.6; heroes start
# on the row y -1.45, clear of the fruits' labels.
X_MIN, X_MAX, Y_MIN, Y_MAX = -2.9, 2.9, -0.35, 3.6
CY = (Y_MIN + Y_MAX) / 2
HERO_POINTS = [(-2.0, -1.45), (-1.0, -1.45), (0.0, -1.45), (1.0, -1.45), (2.0, -1.45)]
MIN_GAP = 1.0


def point(x, y):
    return {"x": round(x, 2), "y": round(y, 2), "z": 0}


def grid(cols, rows_, dx, dy, cy=CY, stagger=False):
    pts = []
    for r in range(rows_):
        shift = dx / 2 if stagger and r % 2 else 0
        n = cols - 1 if stagger and r % 2 else cols
        for c in range(n):
            pts.append(((c - (cols - 1) / 2) * dx + shift, cy + (r - (rows_ - 1) / 2) * dy))
    return pts


def ring(n, rx, ry, cy=CY, centre=False):
    pts = [(rx * math.cos(2 * math.pi * k / n + math.pi / 2), cy + ry * math.sin(2 * math.pi * k / n + math.pi / 2)) for k in range(n)]
    return ([(0.0, cy)] if centre else []) + pts


def scatter(n):
    # Random placement can paint itself into a corner in the flat arena: start over when it does.
    while True:
        pts = []
        for _ in range(4000):
            p = (RNG.uniform(X_MIN, X_MAX), RNG.uniform(Y_MIN, Y_MAX))
            if all(math.dist(p, q) >= MIN_GAP * 1.1 for q in pts):
                pts.append(p)
                if len(pts) == n:
                    return pts


def vee(n):
    half = n // 2
    pts = [(0.0, Y_MIN)] if n % 2 else []
    for k in range(1, half + 1):
        pts += [(-0.56 * k, Y_MIN + 0.78 * k), (0.56 * k, Y_MIN + 0.78 * k)]
    return pts


def layout(enemy_points):
    for x, y in enemy_points:
        assert X_MIN - 1e-6 <= x <= X_MAX + 1e-6 and Y_MIN - 1e-6 <= y <= Y_MAX + 1e-6, (x, y)
    return json.dumps({"enemyBornPos": [point(x, y) for x, y in enemy_points],
                       "heroBornPos": [point(x, y) for x, y in HERO_POINTS]}, separators=(",", ":"))


def layouts(shapes):
    return [{"Group": i + 1, "BornGroup": layout(pts)} for i, pts in enumerate(shapes)]


SET1 = [grid(3, 2, 1.6, 1.4), ring(6, 1.8, 1.6), grid(4, 2, 1.5, 1.5), vee(7), grid(3, 3, 1.7, 1.4),
        ring(7, 1.9, 1.7, centre=True), scatter(8), grid(4, 2, 1.5, 1.5, stagger=True), scatter(9),
        grid(5, 2, 1.3, 1.6), ring(9, 2.3, 1.9, centre=True), scatter(10)]
SET2 = [grid(4, 3, 1.5, 1.4), scatter(11), ring(10, 2.5, 1.95, centre=True), grid(5, 3, 1.3, 1.5, stagger=True),
        scatter(12), vee(11), grid(4, 3, 1.6, 1.5), scatter(13), grid(5, 3, 1.35, 1.5), scatter(14)]
SET3 = [grid(4, 4, 1.5, 1.3), scatter(15), grid(4, 4, 1.5, 1.3, stagger=True), scatter(16),
        ring(12, 2.7, 1.95, centre=True), grid(5, 3, 1.35, 1.5), scatter(14), grid(4, 4, 1.6, 1.3),
        scatter(16), ring(11, 2.6, 1.95, centre=True)]
# A boss is twice a fruit: it stays under the boss HP panel (y 3.1) with its label above the heroes.
BOSS_SPOTS = [[(0.0, 1.4)], [(0.0, 1.8)], [(-0.8, 1.6)], [(0.8, 1.6)]]

# ---------------------------------------------------------------- player levels
PLAYER_TOP = 200
# Experience comes only from kills (1 a fruit, 5 a red-packet enemy, 10 a boss: about 17 a level), so the
# curve is fitted to what players earn. Measured with tools/Plomkip.Sim (daily-returner profile, 15 minutes
# a day, seeds 1000-1002, median): total experience at the end of login day d. Re-measure after changes
# to the fight or to these tables and update the numbers.
RETURNER_EXP = {22: 63_300, 52: 99_100, 81: 121_300}
EARLY_TOP = 40        # levels 1-40 keep the early curve: a first session reaches about level 20
MIDDLE_TOP = 100      # from 40 the need climbs in a straight line to the plateau, reached at level 100


def early_need(lv):
    return round(20 + 8 * (lv - 1) + 0.15 * (lv - 1) ** 2)


def plateau_need():
    # The largest plateau that still puts level 100 on login day 22 (the 50-yuan tier asks for it with 30 login days).
    base = early_need(EARLY_TOP)
    plateau = 9999
    while plateau > base and sum(climb_need(lv, base, plateau) for lv in range(1, MIDDLE_TOP)) > RETURNER_EXP[22]:
        plateau -= 1
    return plateau


def climb_need(lv, base, plateau):
    if lv < EARLY_TOP:
        return early_need(lv)
    if lv < MIDDLE_TOP:
        return round(base + (plateau - base) * (lv - EARLY_TOP) / (MIDDLE_TOP - EARLY_TOP))
    return plateau


PLATEAU = plateau_need()


def need_exp(lv):
    return climb_need(lv, early_need(EARLY_TOP), PLATEAU)


def level_at(exp):
    lv = 1
    while lv < PLAYER_TOP and exp >= need_exp(lv):
        exp -= need_exp(lv)
        lv += 1
    return lv


def player_levels():
    rows = [{"Level": lv, "NeedExp": need_exp(lv)} for lv in range(1, PLAYER_TOP)]
    assert all(r["NeedExp"] <= 9999 for r in rows), "experience above 9999 is ignored: a level must not ask for more"
    rows.append({"Level": PLAYER_TOP, "NeedExp": 2147483647})  # the top level cannot be left
    return rows


# The player levels the cash tiers ask for: what the returner has reached a week or more before the login
# days the same step asks for (30, 60, 90), rounded down to a multiple of five.
def tier_level(day):
    return level_at(RETURNER_EXP[day]) // 5 * 5


LV_50 = tier_level(22)
LV_100 = tier_level(52)
LV_200 = tier_level(81)


# ---------------------------------------------------------------- sounds
SOUNDS = [("BG", "bgm_main", 0.6), ("升级", "sfx_levelup", 1.0), ("点击", "sfx_tap", 0.8),
          ("点击水果音效", "sfx_tap_fruit", 0.9), ("碰撞", "sfx_bounce", 0.5), ("手指点击音效", "sfx_button", 0.8),
          ("弹出弹窗", "sfx_popup_open", 0.8), ("关闭弹窗", "sfx_popup_close", 0.8)] + \
         [(f"语音{i}", f"voice_guide_{i}", 1.0) for i in range(1, 7)]

# ---------------------------------------------------------------- economy
RED_WITHDRAW = [(1, 0.3, ["red_0_3"]), (2, 1, ["red_1_a", "red_1_b"]), (3, 5, ["red_5"]),
                (4, 10, ["red_10"]), (5, 20, ["red_20"]), (6, 50, ["red_50"])]
# (id, [(amount, condition codes, values)])  codes: 1 coins, 2 cash, 3 login days, 4 days with 20 adverts, 5 player level
CASH_WITHDRAW = [
    (1, [(0.3, "2", "0.3")]),
    (2, [(1, "2_3", "1_2"), (2, "2_3", "2_4"), (3, "2_3", "3_7")]),
    (3, [(5, "2_5", "5_20"), (10, "2_5_4", "10_40_3")]),
    (4, [(50, "2_3_5", f"50_30_{LV_50}")]),
    (5, [(100, "2_3_5_4", f"100_60_{LV_100}_30")]),
    (6, [(200, "2_3_5_4", f"200_90_{LV_200}_60")]),
]
NICKNAMES = ["快乐小熊", "阳光男孩", "果果爱吃瓜", "追风少年", "甜甜圈", "小确幸", "星星点灯", "大橘为重",
             "奶茶三分糖", "一只咸鱼", "晴天娃娃", "不吃香菜", "柠檬不萌", "周末去爬山", "月亮代表心",
             "糖醋排骨", "喵了个咪", "海边的风", "早睡早起", "棉花糖", "小飞侠", "向日葵", "麻辣小龙虾",
             "雨后彩虹", "老王隔壁", "桃花朵朵", "开心果", "云淡风轻", "可乐加冰", "森林小鹿"]


def reward_messages():
    amounts = [0.3, 0.3, 0.5, 1, 1, 2, 3, 5, 5, 10, 20, 50]
    return [{"ID": i + 1, "Name": n, "Day": 1 + (i * 7) % 45, "Money": money(amounts[(i * 5) % len(amounts)])}
            for i, n in enumerate(NICKNAMES)]


def main():
    os.makedirs(OUT, exist_ok=True)
    write("HeroInfo", "英雄信息表", "ID", hero_info())
    write("HeroUpLevel", "英雄信息表", "ID", hero_up_level())
    write("LittleMonsterConfig", "敌人信息表", "ID", little_monsters())
    write("BossConfig", "敌人信息表", "ID", bosses())
    write("BossAna", "关卡奖励配置", "ID", [{"ID": i + 1, "Ana": t} for i, t in enumerate(BOSS_TIPS)])
    write("BossBornPosConfig", "出生点配置", "Group", layouts(BOSS_SPOTS))
    write("EnemyBornPos1Config", "出生点配置", "Group", layouts(SET1))
    write("EnemyBornPos2Config", "出生点配置", "Group", layouts(SET2))
    write("EnemyBornPos3Config", "出生点配置", "Group", layouts(SET3))
    write("PlayerLvConfig", "等级配置", "Level", player_levels())
    cash_enemy = [0.3, 0.25, 0.2, 0.15, 0.12, 0.1, 0.08, 0.06, 0.05, 0.04, 0.03, 0.02, 0.01]
    write("CashEnemyConfig", "关卡奖励配置", "ID", [{"ID": i + 1, "Reward": money(r)} for i, r in enumerate(cash_enemy)])
    write("MusicInfo", "声音配置", "ID", [{"ID": i, "Filename": f, "Volume": v} for i, f, v in SOUNDS])

    write("RedWithdraw", "红包玩法", "ID", [{"ID": i, "Mon": money(m), "GetNum": len(k), "Keys": k} for i, m, k in RED_WITHDRAW])
    write("CashWithdraw", "红包玩法", "Id", [
        {"Id": i, "GetNum": len(steps), "Mon": [money(s[0]) for s in steps],
         "Keys": [f"cash_{i}_{k + 1}" for k in range(len(steps))],
         "Condition_Key": [s[1] for s in steps], "Condition_Value": [s[2] for s in steps]}
        for i, steps in CASH_WITHDRAW])
    write("CashWithdrawCondition", "红包玩法", "ID", [
        {"ID": 1, "Des": "关卡达到300关", "Type": 1, "Param": 300},
        {"ID": 2, "Des": "连续登录30天", "Type": 2, "Param": 30},
        {"ID": 3, "Des": f"玩家等级达到{LV_50}级", "Type": 3, "Param": LV_50}])
    cash_ad = [3, 2, 2, 1, 1, 1, 1, 1, 1, 1]
    cash_fm = [5, 3, 3, 2, 2, 2, 2, 2, 2, 2]
    write("CashConfig", "红包玩法", "ID", [{"ID": i + 1, "AD": money(a), "FM": money(f)} for i, (a, f) in enumerate(zip(cash_ad, cash_fm))])
    ecpm = [(0, 30, 2.0, 3), (31, 60, 1.8, 2.5), (61, 100, 1.5, 2), (101, 200, 1.0, 1.5), (201, 400, 0.6, 1), (401, 100000, 0.4, 0.5)]
    write("ECPMConfig", "红包玩法", "ID", [{"ID": i + 1, "EcpmMin": a, "EcpmMax": b, "RewNum": money(r), "NorNum": money(n)} for i, (a, b, r, n) in enumerate(ecpm)])
    vedio = [(0, 5, 1.0), (6, 20, 0.9), (21, 50, 0.8), (51, 100, 0.7), (101, 200, 0.6), (201, 1000000, 0.5)]
    write("VedioConfig", "红包玩法", "Id", [{"Id": i + 1, "VedioMin": a, "VedioMax": b, "GetNum": money(g)} for i, (a, b, g) in enumerate(vedio)])
    wx = [(0, 3000, 1.2), (3001, 10000, 1.0), (10001, 30000, 0.8), (30001, 60000, 0.6), (60001, 100000, 0.45),
          (100001, 200000, 0.3), (200001, 2147483647, 0.2)]
    write("WxConfig", "红包玩法", "Id", [{"Id": i + 1, "WxMin": a, "WxMax": b, "GetNum": money(g)} for i, (a, b, g) in enumerate(wx)])
    write("RewardMessage", "红包玩法", "ID", reward_messages())
    up_lv = [(0, 1, 0.1), (1, 5, 0.05), (5, 20, 0.02), (20, 50, 0.01), (50, 100, 0.005), (100, 150, 0.002),
             (150, 190, 0.001), (190, 1000000000, 0.0001)]
    write("UpLvCashRdConfig", "关卡奖励配置", "ID", [{"ID": i + 1, "Min": a, "Max": b, "AD": money(c)} for i, (a, b, c) in enumerate(up_lv)])
    boss = [(0, 10, 1.0), (10, 50, 0.6), (50, 100, 0.3), (100, 150, 0.1), (150, 1000000000, 0.01)]
    write("DefeatBossCashRdConfig", "关卡奖励配置", "ID", [{"ID": i + 1, "Min": a, "Max": b, "AD": money(c)} for i, (a, b, c) in enumerate(boss)])

    sign = []
    for day in range(1, 8):
        cash_day = day in (3, 7)
        sign.append({"Id": day, "Type": 1 if cash_day else 0, "DayDes": "现金红包" if cash_day else "",
                     "Key": f"sign_cash_{day}" if cash_day else "",
                     "Ltv": [0, 3000, 6000, 12000] if cash_day else [],
                     "PigMoney": ([1000, 2000, 3000, 5000] if day == 3 else [2000, 3000, 5000, 8000]) if cash_day else []})
    write("SignInConfig", "签到配置", "Id", sign)
    quotas = [(1, 0.3, 3), (2, 0.5, 2), (3, 1, 1), (4, 5, 1)]
    write("DailyCashConfig", "每日现金奖励配置", "QuotaId", [
        {"QuotaId": q, "Value": money(v), "GetMoneyKey": [f"daily_{q}_{k + 1}" for k in range(n)], "isTrue": 1} for q, v, n in quotas])
    write("DailyCashRdConfig", "每日现金奖励配置", "id", [
        {"id": i + 1, "progressAlue": p, "min_a": money(a), "max_a": money(b)} for i, (p, a, b) in enumerate([(0, 5, 8), (50, 1, 2), (90, 0.05, 0.1)])])
    per_quota = {1: [(0, 25, 35), (60, 10, 15), (90, 2, 4)],
                 2: [(0, 15, 20), (70, 5, 8), (95, 0.5, 1)],
                 3: [(0, 8, 12), (50, 3, 5), (90, 0.2, 0.5)],
                 4: [(0, 3, 5), (30, 1.5, 2.5), (80, 0.4, 0.6), (98, 0.05, 0.1)]}
    pro = []
    for q, steps in per_quota.items():
        for p, a, b in steps:
            pro.append({"id": len(pro) + 1, "QuotaId": q, "progressAlue": p, "min_a": money(a), "max_a": money(b)})
    write("DailyCashADProConfig", "每日现金奖励配置", "id", pro)
    pig = ["0.3", "0.5", "1", "2", "5", "10"]
    write("PiggBankKeys", "PiggyBankConfig", "money", [{"money": m, "key": "pig_" + m.replace(".", "_")} for m in pig])
    write("PiggyBankSection", "PiggyBankConfig", "type", [
        {"type": 1, "pigIcon": [1], "min": [0], "max": [2999]},
        {"type": 2, "pigIcon": [2], "min": [3000], "max": [9999]},
        {"type": 3, "pigIcon": [3], "min": [10000], "max": [2147483647]}])
    payouts = [0.5, 0.45, 0.4, 0.35, 0.3, 0.3, 0.25, 0.25, 0.2, 0.2, 0.15, 0.15, 0.1, 0.1, 0.08, 0.06, 0.05, 0.04, 0.03, 0.02]
    write("OrderFormConfig", "关卡奖励配置", "ID", [{"ID": i + 1, "Reward": money(r), "Type": 0} for i, r in enumerate(payouts)])
    write("ChallengeOrderFormConfig", "关卡奖励配置", "ID", [
        {"ID": i + 1, "LevelGoal": g, "RewardNum": r} for i, (g, r) in enumerate([(10, 2000), (20, 3000), (30, 4000), (50, 6000), (80, 8000)])])
    write("ChallengeOrderFormARPUConfig", "关卡奖励配置", "ID", [
        {"ID": 1, "ARPUMin": -1000000000, "ARPUMax": 0, "RewardType": 1, "RewardNum": 300},
        {"ID": 2, "ARPUMin": 0, "ARPUMax": 2000, "RewardType": 1, "RewardNum": 1000},
        {"ID": 3, "ARPUMin": 2000, "ARPUMax": 10000, "RewardType": 1, "RewardNum": 3000},
        {"ID": 4, "ARPUMin": 10000, "ARPUMax": 1000000000, "RewardType": 2, "RewardNum": 0}])
    write("ChallengeOrderFormCashRdConfig", "关卡奖励配置", "ID", [
        {"ID": i + 1, "CashMin": a, "CashMax": b, "RewardNum": money(r)}
        for i, (a, b, r) in enumerate([(0, 10, 1.0), (10, 50, 0.5), (50, 100, 0.3), (100, 150, 0.2), (150, 190, 0.1), (190, 1000000000, 0.01)])])
    road = [(5, 0, 3000), (10, 1, 1), (20, 2, 0), (30, 0, 5000), (40, 2, 0), (50, 1, 2), (70, 2, 0), (100, 1, 5),
            (150, 2, 0), (200, 1, 10), (300, 2, 0), (500, 1, 20)]
    write("RedRoadConfig", "关卡奖励配置", "ID", [{"ID": i + 1, "LevelGoal": g, "Type": t, "RewardNum": r} for i, (g, t, r) in enumerate(road)])
    # (kind, description, hero, target, unlock level, reward, icon, atlas)
    tasks = [(2, "通关{0}关", 0, 10, 1, 1, "task_level", "General"),
             (1, "点击水果{0}次", 0, 200, 1, 0.5, "task_tap", "General"),
             (3, "升级英雄{0}次", 0, 50, 5, 1, "task_upgrade", "General"),
             (11, "{0}达到{1}级", 2, 30, 5, 2, "hero_cat", "Hero"),
             (8, "观看视频{0}次", 0, 20, 10, 3, "task_ad", "General"),
             (4, "领取幸运红包{0}个", 0, 30, 10, 2, "task_redpacket", "General"),
             (5, "领取BOSS红包{0}个", 0, 10, 15, 3, "task_boss", "General"),
             (6, "消灭红包怪{0}只", 0, 20, 15, 3, "task_redenemy", "General"),
             (7, "解锁{0}个英雄", 0, 6, 20, 5, "task_unlock", "General"),
             (9, "所有英雄达到{0}级", 0, 50, 30, 10, "task_allhero", "General"),
             (10, "玩家等级达到{0}级", 0, 50, 30, 10, "task_player", "General"),
             (2, "通关{0}关", 0, 500, 50, 30, "task_level", "General"),
             (11, "{0}达到{1}级", 8, 150, 80, 40, "hero_tiger", "Hero"),
             (8, "观看视频{0}次", 0, 500, 100, 50, "task_ad", "General")]
    write("ShareRedConfig", "分红配置", "ID", [
        {"ID": i + 1, "Icon": icon, "Atlas": atlas, "Type": kind, "Desc": desc, "PreValue": hero, "Value": target,
         "UnlockLv": unlock, "Reward": money(reward)}
        for i, (kind, desc, hero, target, unlock, reward, icon, atlas) in enumerate(tasks)])
    kinds = [(1, "点击攻击次数", 1), (2, "通关关卡数", 0), (3, "英雄升级次数", 0), (4, "幸运红包数", 1), (5, "BOSS红包数", 1),
             (6, "消灭红包怪数", 1), (7, "解锁英雄数", 0), (8, "观看视频数", 1), (9, "全部英雄等级", 0), (10, "玩家等级", 0),
             (11, "指定英雄等级", 0)]
    write("ShareRedTaskConfig", "分红配置", "Type", [{"Type": t, "Desc": d, "IsUnlockAdd": u} for t, d, u in kinds])
    goal = [(0, 3, 5), (50, 1, 2), (80, 0.2, 0.5), (95, 0.01, 0.05), (99, 0.001, 0.005)]
    write("UltimateGoalConfig", "终极目标配置", "id", [
        {"id": i + 1, "progressAlue": p, "min_a": money(a), "max_a": money(b)} for i, (p, a, b) in enumerate(goal)])


if __name__ == "__main__":
    main()
