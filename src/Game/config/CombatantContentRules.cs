/*
 * Checks the loaded combat tables against each other and against what the battle reads by fixed
 * index or fixed id. Check runs one pass per subject, and each pass only reads the tables and adds
 * to the shared ContentFaultList, so a bad record never hides later faults. Positions passed along
 * are indexes into dataArray, which the list turns into spreadsheet rows. A fault with no row of
 * its own, such as a missing record, is reported against the whole table. Column names are plain
 * literals that label the fault, so renaming a column means changing them here by hand.
 */
using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>What heroes, weapons, skills, enemies, turrets and items must satisfy for the battle to run.</summary>
internal static class CombatantContentRules
{
    /// <summary>The turret record that powers the tap shot.</summary>
    public const int TapTurretId = 5;

    /// <summary>Hero souls exist for heroes 1 to 6 only.</summary>
    private const int MaxHeroes = 6;

    /// <summary>The enemy whose template stands in for any other.</summary>
    private const int FallbackEnemyId = 1;

    /// <summary>
    /// The order of the passes only sets the order of the faults. No pass may assume that an
    /// earlier one succeeded, so lookups into other tables must cope with missing records.
    /// </summary>
    public static void Check(ContentTables t, ContentFaultList faults)
    {
        CheckHeroes(t, faults);
        CheckWeapons(t, faults);
        CheckSkills(t, faults);
        CheckEnemies(t, faults);
        CheckTurrets(t, faults);
        CheckItems(t, faults);
        CheckPropertyLabels(t.PlayerPropertyConfig, t.PlayerPropertyConfig.dataArray, faults);
        CheckPropertyLabels(t.WeaponPropertyConfig, t.WeaponPropertyConfig.dataArray, faults);
    }

    private static void CheckHeroes(ContentTables t, ContentFaultList faults)
    {
        HeroConfig heroes = t.HeroConfig;
        if (heroes.dataArray.Length == 0) faults.AddTable(heroes, "at least one hero", "none");
        // Together with the id rule in the loop, this limits hero ids to 1 to 6.
        if (heroes.dataArray.Length > MaxHeroes) faults.AddTable(heroes, $"at most {MaxHeroes} heroes", $"{heroes.dataArray.Length}");
        for (int p = 0; p < heroes.dataArray.Length; p++)
        {
            HeroConfigData hero = heroes.dataArray[p];
            // Ids must run from 1 without gaps or reordering: the record at position 2 must have
            // id 3.
            faults.RequireIdAtPosition(heroes, p, hero.Id, 1);
            if (hero.Stepstar < 1) faults.Add(heroes, p, "stepstar", "1 or more levels per tier", $"{hero.Stepstar}");
            if (hero.Maxlevel < 1) faults.Add(heroes, p, "maxlevel", "a highest level of 1 or more", $"{hero.Maxlevel}");
            if (hero.Levelunlock < 0) faults.Add(heroes, p, "levelunlock", "a stage of 0 or more", $"{hero.Levelunlock}");
            faults.RequirePositive(heroes, p, "gold", hero.Gold);
            faults.RequirePositive(heroes, p, "hp", hero.Hp);
            faults.RequirePositive(heroes, p, "damage", hero.Damage);
            faults.RequirePositive(heroes, p, "attackspeed", hero.Attackspeed);
            faults.RequireExactLength(heroes, p, "skillidlist", hero.Skillidlist, 2, "the active and the passive skill");
            // The length check above records a fault but does not stop, so this guard keeps the
            // two index reads within the array.
            if (hero.Skillidlist.Length == 2)
            {
                // Order within the cell matters: active first, passive second. A swapped pair
                // gives two faults.
                RequireSkillKind(t, faults, p, hero.Skillidlist[0], SkillType.h_skill1, SkillType.h_skill4, "an active hero skill (id and type 1 to 4)");
                RequireSkillKind(t, faults, p, hero.Skillidlist[1], SkillType.h_skill_passive_1, SkillType.h_skill_passive_4, "a passive hero skill (type 5 to 8)");
            }
            // A newly unlocked hero receives a weapon of the type equal to its id.
            if (t.WeaponConfig.FindById(hero.Id) == null)
            {
                faults.Add(heroes, p, "id", $"a WeaponConfig record {hero.Id} (the hero's first weapon)", "none");
            }
        }

        HeroFormulaConfig formulas = t.HeroFormulaConfig;
        // Equal counts, plus ids that follow position in both tables, ensure that each hero has
        // the formula record with its own id. Neither check is enough alone.
        if (formulas.dataArray.Length != heroes.dataArray.Length)
        {
            faults.AddTable(formulas, $"one record per hero ({heroes.dataArray.Length})", $"{formulas.dataArray.Length}");
        }
        for (int p = 0; p < formulas.dataArray.Length; p++)
        {
            HeroFormulaConfigData formula = formulas.dataArray[p];
            faults.RequireIdAtPosition(formulas, p, formula.Id, 1);
            // Zero fails here as well as negative values, for each of these steps.
            faults.RequirePositive(formulas, p, "stepattackspeed2", formula.Stepattackspeed2);
            faults.RequirePositive(formulas, p, "stepdamage2", formula.Stepdamage2);
            faults.RequirePositive(formulas, p, "stepdeadshot2", formula.Stepdeadshot2);
            faults.RequirePositive(formulas, p, "stephp2", formula.Stephp2);
            faults.RequirePositive(formulas, p, "stepcriticalpercent2", formula.Stepcriticalpercent2);
            faults.RequirePositive(formulas, p, "stepcriticalrate2", formula.Stepcriticalrate2);
        }
    }

    /// <summary>
    /// Checks that a hero's skill exists and that its type lies between first and last, both
    /// included. The comparison uses the enumeration's numbers, so a new SkillType value placed
    /// between the two bounds would be accepted as that kind.
    /// </summary>
    private static void RequireSkillKind(ContentTables t, ContentFaultList faults, int position, int skillId,
        SkillType first, SkillType last, string expected)
    {
        SkillConfigData? skill = t.SkillConfig.FindById(skillId);
        // Passing h_skill1 as first marks the active slot, where the id itself must also be 1 to
        // 4. Skill 9 of type 2 is in the type range but still fails; passive skills have no id
        // limit.
        bool activeIdOk = first != SkillType.h_skill1 || (skillId >= 1 && skillId <= 4);
        // The null test must come first, as the type comparisons read the record.
        if (skill == null || skill.SKILLTYPE < first || skill.SKILLTYPE > last || !activeIdOk)
        {
            // Separates a missing skill from one of the wrong kind. The id is shown in both cases,
            // since the id alone can be the reason.
            string found = skill == null ? $"{skillId}, which SkillConfig does not have" : $"{skillId} of type {(int)skill.SKILLTYPE}";
            faults.Add(t.HeroConfig, position, "skillidlist", expected, found);
        }
    }

    private static void CheckWeapons(ContentTables t, ContentFaultList faults)
    {
        WeaponConfig weapons = t.WeaponConfig;
        for (int p = 0; p < weapons.dataArray.Length; p++)
        {
            WeaponConfigData weapon = weapons.dataArray[p];
            // Unlike hero ids, weapon ids need not match their position, and gaps pass as long as
            // types 1 to 4 exist, which the last loop checks.
            if (weapon.Id < 1 || weapon.Id > RewardTypes.WeaponKindCount)
            {
                faults.Add(weapons, p, "id", $"a weapon kind 1 to {RewardTypes.WeaponKindCount}", $"{weapon.Id}");
            }
            // The formula record is matched by id, so the two tables may be in different orders.
            if (t.WeaponFormulaConfig.FindById(weapon.Id) == null)
            {
                faults.Add(weapons, p, "id", $"a WeaponFormulaConfig record {weapon.Id}", "none");
            }
            // The bullet kind is chosen by looking the skill record up.
            faults.RequireIds(weapons, p, "skillid", [weapon.Skillid], t.SkillConfig, id => t.SkillConfig.FindById(id) != null);
            faults.RequirePositive(weapons, p, "attackspeed", weapon.Attackspeed);
            faults.RequirePositive(weapons, p, "range", weapon.Range);
            faults.RequirePositive(weapons, p, "bulletspeed", weapon.Bulletspeed);
        }
        // Merging and fusing may turn a weapon into any of the types 1 to 4.
        for (int type = 1; type <= 4; type++)
        {
            // A missing type has no row, so the fault names the table. If weapon 3 is missing and
            // there is a hero 3, two faults appear: this one and one on the hero's row.
            if (weapons.FindById(type) == null) faults.AddTable(weapons, $"a weapon of type {type} (a merge or fuse can produce it)", "none");
        }
    }

    private static void CheckSkills(ContentTables t, ContentFaultList faults)
    {
        SkillConfig skills = t.SkillConfig;
        for (int p = 0; p < skills.dataArray.Length; p++)
        {
            SkillConfigData skill = skills.dataArray[p];
            // The number of effect values sets the least length of both step arrays: three values
            // need three or more steps in each, and extra steps are allowed.
            int values = skill.Affectvalues.Length;
            faults.RequireLength(skills, p, "stepskillvalue1", skill.Stepskillvalue1, values, "one step per effect value");
            faults.RequireLength(skills, p, "stepskillvalue2", skill.Stepskillvalue2, values, "one step per effect value");
            // A first countdown step of 0 leaves the second unchecked; any other value requires
            // the second to be above 0.
            if (skill.Stepcountdown1 != 0) faults.RequirePositive(skills, p, "stepcountdown2", skill.Stepcountdown2);
            (int needValues, int needTimes) = EffectIndicesUsed(skill.SKILLTYPE);
            // The step checks only compare arrays with each other, so an h_skill4 with no values
            // and no steps passes them. This one catches it, because that type reads one value. A
            // change in what a skill reads must be repeated in EffectIndicesUsed, where types not
            // listed need nothing.
            faults.RequireLength(skills, p, "affectvalues", skill.Affectvalues, needValues, $"what a {skill.SKILLTYPE} skill reads");
            faults.RequireLength(skills, p, "affecttimes", skill.Affecttimes, needTimes, $"what a {skill.SKILLTYPE} skill reads");
        }
    }

    /// <summary>How many effect values and times each kind of skill reads.</summary>
    private static (int Values, int Times) EffectIndicesUsed(SkillType type) => type switch
    {
        SkillType.h_skill1 => (2, 2),
        SkillType.h_skill2 => (2, 1),
        SkillType.h_skill3 => (2, 2),
        SkillType.h_skill4 => (1, 0),
        SkillType.h_skill_passive_1 => (4, 4),
        SkillType.h_skill_passive_3 => (1, 1),
        SkillType.h_skill_passive_4 => (0, 1),
        SkillType.e_skill1 or SkillType.e_skill3 => (1, 1),
        _ => (0, 0),
    };

    private static void CheckEnemies(ContentTables t, ContentFaultList faults)
    {
        EnemyConfig enemies = t.EnemyConfig;
        if (enemies.FindById(FallbackEnemyId) == null) faults.AddTable(enemies, $"an enemy {FallbackEnemyId} (every enemy's fallback look)", "none");
        for (int p = 0; p < enemies.dataArray.Length; p++)
        {
            EnemyConfigData enemy = enemies.dataArray[p];
            // Skill id 0 means that the enemy has no skill; any other id must exist in
            // SkillConfig.
            if (enemy.Skillid != 0)
            {
                faults.RequireIds(enemies, p, "skillid", [enemy.Skillid], t.SkillConfig, id => t.SkillConfig.FindById(id) != null);
            }
            faults.RequirePositive(enemies, p, "hp", enemy.Hp);
            faults.RequirePositive(enemies, p, "movespeed", enemy.Movespeed);
            faults.RequirePositive(enemies, p, "attackspeed", enemy.Attackspeed);
            faults.RequirePositive(enemies, p, "attackrange", enemy.Attackrange);
            // Armour may be 0, unlike the four values above.
            if (enemy.Armor < 0) faults.Add(enemies, p, "armor", "armour of 0 or more", $"{enemy.Armor}");
        }
    }

    /// <summary>
    /// Only the tap shot's records are checked here; other turret records pass unread.
    /// </summary>
    private static void CheckTurrets(ContentTables t, ContentFaultList faults)
    {
        if (t.TurretConfig.FindById(TapTurretId) == null) faults.AddTable(t.TurretConfig, $"a record {TapTurretId} (the tap shot)", "none");
        TurretFormulaConfigData? formula = t.TurretFormulaConfig.FindById(TapTurretId);
        if (formula == null)
        {
            faults.AddTable(t.TurretFormulaConfig, $"a record {TapTurretId} (the tap shot)", "none");
        }
        else if (!(formula.Stepdamage3 > 0))
        {
            // The record was found by id, so its index has to be looked up to name the row: index
            // 4 is reported as row 6.
            int position = Array.IndexOf(t.TurretFormulaConfig.dataArray, formula);
            faults.Add(t.TurretFormulaConfig, position, "stepdamage3", "a number above 0", $"{formula.Stepdamage3}");
        }
    }

    private static void CheckItems(ContentTables t, ContentFaultList faults)
    {
        ItemConfig items = t.ItemConfig;
        // Records are looked up by item type, not by id or position, so the order of the table is
        // free. A new item type must be added to this list to become required.
        foreach (ItemType type in new[] { ItemType.I01, ItemType.I02, ItemType.I03, ItemType.I04, ItemType.I05 })
        {
            if (items.FindByType(type) == null) faults.AddTable(items, $"a record of item type {(int)type}", "none");
        }
        for (int p = 0; p < items.dataArray.Length; p++)
        {
            ItemConfigData item = items.dataArray[p];
            // The wall, petrol bomb and air raid take a share of hit points; the crosshair a chance for a time.
            int values = item.ITEMTYPE is ItemType.I01 or ItemType.I02 or ItemType.I03 or ItemType.I05 ? 1 : 0;
            // Only I05 needs a time. I04 needs neither value nor time, so empty arrays pass for
            // it, but its duration must still be above 0.
            int times = item.ITEMTYPE == ItemType.I05 ? 1 : 0;
            faults.RequireLength(items, p, "affectvalues", item.Affectvalues, values, $"what item {(int)item.ITEMTYPE} reads");
            faults.RequireLength(items, p, "affecttimes", item.Affecttimes, times, $"what item {(int)item.ITEMTYPE} reads");
            faults.RequirePositive(items, p, "duration", item.Duration);
        }
    }

    /// <summary>
    /// Shared by the player and weapon label tables; the table argument only names the file in a
    /// fault.
    /// </summary>
    private static void CheckPropertyLabels(IDataConfigHandler table, PropertyLabelData[] labels, ContentFaultList faults)
    {
        // The screens index these tables by property type; Range (7) needs no label.
        const int Shown = (int)PlayerPropertyType.Headshot + 1;
        // An empty table gives just this one fault, since the loop below then has nothing to
        // check.
        if (labels.Length < Shown) faults.AddTable(table, $"at least {Shown} records, one per property 0 to {Shown - 1}", $"{labels.Length}");
        for (int p = 0; p < labels.Length; p++)
        {
            // Covers records beyond the required number too. Swapping the records at positions 2
            // and 3 gives two faults, on rows 4 and 5.
            if ((int)labels[p].Type != p) faults.Add(table, p, "type", $"{p} (its position)", $"{(int)labels[p].Type}");
        }
    }
}
