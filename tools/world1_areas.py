#!/usr/bin/env python3
"""Writes the first world's area rows ("Areas - List" and "Areas Modifier") from the numbers model.

Run from anywhere: python3 tools/world1_areas.py
The model is described in content/README.md ("Numbers"); change its constants here and run it again.
"""

import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "tables", "idle")

# The training buildings in the order they are bought: sector 0's three, then two or three per sector.
BUILDINGS = [
    "Area_Zone_0_Area_1", "Area_Zone_0_Area_2", "Area_Zone_0_Area_3",
    "Area_Zone_1_Area_1", "Area_Zone_1_Area_2", "Area_Zone_1_Area_3",
    "Area_Zone_2_Area_1", "Area_Zone_2_Area_2",
    "Area_Zone_3_Area_1", "Area_Zone_3_Area_2",
    "Area_Zone_4_Area_1", "Area_Zone_4_Area_2",
    "Area_Zone_5_Area_1", "Area_Zone_5_Area_2",
    "Area_Zone_6_Area_1", "Area_Zone_6_Area_2",
]

BASE_VALUE = 5.0      # what building 1 pays a recruit at level 0
VALUE_GROWTH = 2.5    # building n pays 2.5^(n-1) times building 1, and its value upgrades add as much more
COST_GROWTH = 2.5     # building n's upgrades cost 2.5^(n-1) times building 1's: every building pays back alike
PLACES = 2            # places to start with ("Base Amount")
BUSY = 8              # seconds a place is busy with one recruit ("Base Rate")
QUEUE = 3             # recruits that wait in line ("Base Misc2")
# Unlock prices of buildings 2, 3 ...: each a few minutes of the income of the buildings before it.
UNLOCK_FIRST = 100    # the second building
UNLOCK_GROWTH = 2.2  # each later one; a little below the value growth, as more buildings share the recruits
UNLOCK = [round(UNLOCK_FIRST * UNLOCK_GROWTH ** i, -1 if i < 3 else -3) for i in range(len(BUILDINGS) - 1)]


def number(value):
    text = ("%.6f" % value).rstrip("0").rstrip(".")
    return text if text else "0"


def main():
    lines = [
        "# One row per area. Base Rate: seconds a place is busy (buildings) or between boats (the landing); Base Amount: places or recruits per boat.",
        "# Written by tools/world1_areas.py from the numbers model in content/README.md: change the model there and run it again.",
        "@asset\tMetaDataStorageIdleAsset",
        "@rows\tMetaDataStorageIdleAreasList",
        "Area ID\tArea Class\tIs Default Unlock\tUnlock Cost\tHC Cost\tBase Value\tValue Cost Modifier\tBase Amount\tAmount Cost Modifier\tBase Rate\tRate Cost Modifier\tBase Misc1\tBase Misc2\tMisc1 Cost Modifier\tMisc2 Cost Modifier\tValue Modifier\tFixed Queue Size\tTrack Earnings\tFixed Earnings Interval",
        "Area_ShipLanding_01\tArea_Activity\ttrue\t0\t0\t0\t1\t3\t2\t8\t1\t0\t0\t1\t1\t1\t0\tfalse\t0",
    ]
    for index, area in enumerate(BUILDINGS):
        value = BASE_VALUE * VALUE_GROWTH ** index
        modifier = VALUE_GROWTH ** index
        cost = COST_GROWTH ** index
        unlock = 0 if index == 0 else UNLOCK[index - 1]
        hard = 10 * (index + 1) if index else 0  # gems for a building bought outright
        lines.append("\t".join([
            area, "Area_Activity", "true" if index == 0 else "false", number(unlock), number(hard), number(value),
            number(cost), str(PLACES), number(cost), str(BUSY), number(cost), "0", str(QUEUE), number(cost), number(cost),
            number(modifier), "0", "true", "0"]))
    write("Areas - List.table", lines)

    modifiers = [
        "@asset\tMetaDataStorageIdleAsset",
        "@rows\tMetaDataStorageIdleAreasModifier",
        "Area ID\tUnlock Level\tCost\tProduct Value\tProduct Cost\tProcessing Speed\tProcessing Cost\tProcessing Cap 1 Cost\tProcessing Cap 2 Cost\tProcessing Cap 1 Max\tProcessing Cap 2 Max\tPremium Product Multiplier\tContruction Time Multiplier",
    ]
    for area in ["Area_ShipLanding_01"] + BUILDINGS:
        modifiers.append(area + "\t0\t1\t1\t1\t1\t1\t1\t1\t0\t0\t1\t1")
    write("Areas Modifier.table", modifiers)


def write(name, lines):
    with open(os.path.join(ROOT, name), "w", encoding="utf-8", newline="\n") as handle:
        handle.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
