/*
 * Numbers skills in blocks by owner, so value / 100 tells them apart: 204 / 100 = 2, an enemy
 * skill.
 */
namespace Bulwark.Foundation;

/// <summary>Kind of a skill record: hero active 1-4, hero passive 5-8, weapon 10x, enemy 20x, turret 30x.</summary>
public enum SkillType
{
    /// <summary>
    /// Also yields 0 when divided by 100, so a test for hero skills has to exclude it.
    /// </summary>
    None = 0,

    h_skill1 = 1,
    h_skill2 = 2,
    h_skill3 = 3,
    h_skill4 = 4,

    /// <summary>
    /// Passive n is 4 + n: h_skill_passive_3 is 7.
    /// </summary>
    h_skill_passive_1 = 5,
    h_skill_passive_2 = 6,
    h_skill_passive_3 = 7,
    h_skill_passive_4 = 8,

    w_skill1 = 101,
    w_skill2 = 102,
    w_skill3 = 103,
    w_skill4 = 104,
    w_skill5 = 105,
    w_skill6 = 106,
    w_skill7 = 107,
    w_skill8 = 108,
    w_skill9 = 109,
    w_skill10 = 110,

    e_skill1 = 201,
    e_skill2 = 202,
    e_skill3 = 203,
    e_skill4 = 204,
    e_skill5 = 205,
    e_skill6 = 206,
    e_skill7 = 207,
    e_skill8 = 208,
    e_skill9 = 209,
    e_skill10 = 210,

    t_skill1 = 301,
    t_skill2 = 302,
    t_skill3 = 303,
    t_skill4 = 304,
}
