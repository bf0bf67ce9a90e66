#!/usr/bin/env python3
"""Writes assets/Xmls/LoadingHints.xml, the level-to-hint table of the level loading screen.

The table is content in the shape of an episode file's LoadingTip element: one <Tip id=".." levels=".."/> per
hint. What is fixed by design: the ids of the first hundred levels, the first levels of every hint, how many
levels each hint has, the two levels that no hint lists (3180 and 3195) and the two that two hints list (3172
and 3185, under hints 22 and 31). The other levels are dealt out by a seeded draw, so rerunning gives the same
file. Run from the repository root: python3 tools/hint-table/make_hint_table.py
"""
import random

LAST_LEVEL = 4280
UNLISTED = {3180, 3195}
TWICE = {3172: (22, 31), 3185: (22, 31)}

COUNTS = {1: 57, 2: 38, 3: 9, 4: 3, 5: 1, 6: 28, 7: 91, 8: 68, 9: 177, 10: 161, 11: 28, 12: 94, 13: 187, 14: 80,
          15: 42, 16: 348, 17: 277, 18: 2, 19: 75, 20: 75, 21: 39, 22: 95, 23: 15, 24: 48, 25: 36, 26: 94, 27: 100,
          28: 102, 29: 110, 30: 96, 31: 157, 32: 391, 33: 90, 34: 401, 35: 72, 36: 64, 37: 66, 38: 83, 39: 288, 40: 92}

# The first levels of each hint; a hint marked complete has exactly these.
FIRST = {1: [1, 9, 46, 403, 1368, 1504], 2: [2, 2802, 2828, 2902, 2944, 2953],
         3: [18, 23, 28, 131, 282, 343, 388, 397, 2801], 4: [3, 434, 463], 5: [593], 6: [4, 59, 114, 251, 273, 298],
         7: [50, 54, 68, 75, 87, 130], 8: [7, 19, 26, 64, 85, 93], 9: [16, 22, 27, 34, 49, 52],
         10: [31, 32, 35, 39, 43, 51], 11: [10, 30, 79, 415, 491, 599], 12: [17, 25, 40, 55, 63, 71],
         13: [33, 38, 66, 74, 84, 95], 14: [20, 21, 29, 36, 44, 91], 15: [61, 62, 72, 225, 265, 577],
         16: [47, 48, 53, 67, 76, 92], 17: [56, 58, 70, 73, 77, 78], 18: [2477, 4192], 19: [5, 6, 8, 11, 14, 24],
         20: [41, 42, 45, 109, 118, 218], 21: [101, 116, 134, 159, 173, 192], 22: [81, 82, 86, 89, 94, 103],
         23: [1659, 1745, 1974, 1997, 2145, 2313, 2385, 2397, 2409, 2658, 2957, 3305, 3361, 3393, 3404],
         24: [321, 322, 324, 328, 334, 342], 25: [161, 166, 186, 212, 229, 272], 26: [12, 13, 15, 113, 123, 138],
         27: [241, 242, 245, 248, 254, 262], 28: [481, 482, 485, 493, 507, 513], 29: [121, 122, 124, 126, 132, 141],
         30: [601, 602, 603, 605, 611, 614], 31: [681, 682, 683, 685, 688, 693], 32: [761, 762, 763, 765, 768, 774],
         33: [841, 842, 843, 845, 849, 855], 34: [921, 922, 923, 925, 930, 937], 35: [1041, 1042, 1043, 1045, 1048, 1054],
         36: [1241, 1242, 1243, 1245, 1247, 1252], 37: [1441, 1442, 1462, 1479, 1481, 1492],
         38: [1801, 1802, 1819, 1827, 1836, 1841], 39: [2201, 2202, 2207, 2216, 2225, 2228],
         40: [3481, 3482, 3488, 3494, 3501, 3509]}

FIRST_HUNDRED = ("1 2 4 6 19 19 8 19 1 11 19 26 26 19 26 9 12 3 8 14 14 9 3 19 12 8 9 3 14 11 10 10 13 9 10 14 19 13 10 12 "
                 "20 20 10 14 20 1 16 16 9 7 10 9 16 7 12 17 9 17 6 9 15 15 12 8 19 13 16 7 19 17 12 15 17 13 7 16 17 17 11 9 "
                 "22 22 17 13 8 22 7 9 22 10 14 16 8 22 13 9 10 16 19 8")


def build():
    assert sum(COUNTS.values()) == 4280
    lists = {h: set() for h in COUNTS}
    owner = {}
    for level, hint in enumerate(map(int, FIRST_HUNDRED.split()), start=1):
        lists[hint].add(level)
        owner[level] = hint
    for hint, levels in FIRST.items():
        for level in levels:
            assert owner.get(level, hint) == hint, (level, hint)
            lists[hint].add(level)
            owner[level] = hint
    for level, hints in TWICE.items():
        for hint in hints:
            lists[hint].add(level)
        owner[level] = hints
    # a hint may take a level only above its last fixed first level (its first levels are its smallest)
    floor = {h: (max(FIRST[h]) if len(FIRST[h]) < COUNTS[h] else 10**9) for h in COUNTS}
    for h in COUNTS:
        floor[h] = max(floor[h], 100)
    free = [l for l in range(LAST_LEVEL, 0, -1) if l not in owner and l not in UNLISTED]
    rng = random.Random(4280)
    left = {h: COUNTS[h] - len(lists[h]) for h in COUNTS}
    for i, level in enumerate(free):
        open_hints = [h for h in COUNTS if left[h] > 0 and level > floor[h]]
        # levels still to deal that each hint may take, this one included
        room = {h: sum(1 for l in free[i:] if l > floor[h]) for h in open_hints}
        urgent = [h for h in open_hints if left[h] >= room[h]]
        if urgent:
            pick = urgent[0]
        else:
            weights = [left[h] / room[h] for h in open_hints]
            pick = rng.choices(open_hints, weights)[0]
            if i > 0 and owner.get(level + 1) == pick and len(open_hints) > 1:
                pick = rng.choices(open_hints, weights)[0]
        lists[pick].add(level)
        owner[level] = pick
        left[pick] -= 1
    assert all(v == 0 for v in left.values()), left
    for h in COUNTS:
        assert len(lists[h]) == COUNTS[h], h
        assert sorted(lists[h])[:len(FIRST[h])] == FIRST[h], h
    return lists


def main():
    lists = build()
    lines = ['<?xml version="1.0" encoding="utf-8"?>',
             '<!-- The hint the level loading screen shows for each level, in the shape of an episode file\'s LoadingTip.',
             '     Made by tools/hint-table/make_hint_table.py; levels 3180 and 3195 have none, 3172 and 3185 stand twice. -->',
             '<LoadingTip>']
    for h in sorted(lists):
        lines.append(f'  <Tip id="{h}" levels="{",".join(map(str, sorted(lists[h])))}" />')
    lines.append('</LoadingTip>')
    with open("assets/Xmls/LoadingHints.xml", "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
