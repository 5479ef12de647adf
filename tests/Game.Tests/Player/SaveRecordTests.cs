/*
 * Checks that save records survive storage unchanged and that stage records merge and grow
 * correctly. The round trip takes its samples from Records, saves them through a DataManager,
 * loads them back and walks both objects by reflection. AssertNoDefaultFields runs first to make
 * sure a lost field would be noticed, then AssertSameFields compares the two sides. The other
 * tests cover a merge of stage results and the loading of a stage list shorter than the present
 * table.
 */
using System.Collections;
using System.Reflection;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class SaveRecordTests
{
    /// <summary>
    /// Each sample fills its public fields with non-default values, and a field added to one of
    /// these classes needs a value here too, or AssertNoDefaultFields fails. The fractions 81.25
    /// and 1234.0625 are exact in binary, so the comparison needs no tolerance.
    /// </summary>
    public static TheoryData<BaseDataSave> Records() =>
    [
        new StageSave
        {
            currentStageId = 7,
            stageSaveDataList = [new StageSaveData { id = 1, isUnlocked = true, isPassed = true, isRewarded = true, star = 3, duration = 81.25f }],
        },
        new HeroSave { dataList = [new HeroSaveData { id = 2, tier = 3, level = 27, weaponId = 9, soul = 5, isUnlocked = true }] },
        new HeroTeamSave { idArray = [3, 1, 4, 2] },
        new WeaponSave
        {
            dataList = [new WeaponSaveData { id = 12, type = 3, rarity = 4, weaponRarity = WeaponRarity.Heroic, level = 31, playerId = 2 }],
        },
        new CurrencySave
        {
            dataArray = [new CurrencySaveData { key = "gem", id = 2, type = CurrencyType.Gem, value = 1234.0625 }],
        },
    ];

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_field_of_a_record_comes_back_exactly(BaseDataSave record)
    {
        using var game = new PlayerWorld();
        AssertNoDefaultFields(record, record.GetName());

        BaseDataSave asBase = record; // the record's own class decides what is stored
        game.Manager.SaveData("record", asBase);
        // The record's class is known only at run time, so the generic LoadData is closed over it
        // by reflection. Invoke does not fill in optional parameters, hence the explicit null, and
        // GetMethod by name alone would throw if LoadData gained an overload.
        object loaded = typeof(DataManager).GetMethod(nameof(DataManager.LoadData))!.MakeGenericMethod(record.GetType()).Invoke(game.Manager, ["record", null])!;

        AssertSameFields(record, loaded, record.GetName());
    }

    [Fact]
    public void A_merged_stage_result_keeps_the_best_stars_and_the_latest_flags()
    {
        var stored = new StageSaveData { id = 2, isUnlocked = true, isPassed = true, isRewarded = true, star = 3 };

        stored.UpdateData(new StageSaveData { id = 2, isUnlocked = true, isPassed = false, star = 1 });

        // The new result's false replaces isPassed, but the 3 stars outlast its 1 star, and
        // isRewarded stays true although the new result leaves it false.
        Assert.Equal((2, true, false, true, 3), (stored.Id, stored.IsUnlocked, stored.IsPassed, stored.IsRewarded, stored.Star));
    }

    [Fact]
    public void A_stage_record_from_a_smaller_table_gains_locked_stages()
    {
        var store = new MemorySaveStore();
        var old = new StageSave(5) { currentStageId = 3 };
        // Index 2 is stage 3, the same stage that is looked up by id below.
        old.stageSaveDataList[2].isUnlocked = true;
        // The record must be in the store before the world is built, because the constructor
        // starts the data manager.
        store.Save("DataStage", old);

        using var game = new PlayerWorld(store);

        // Ids must run from 1 without gaps or repeats, so stages are added behind the stored ones
        // and not in place of them.
        Assert.Equal(Enumerable.Range(1, FixtureTables.StageCount - 1), game.Stages.DataSave.stageSaveDataList.Select(s => s.Id));
        Assert.True(game.Stages.DataSave.GetSaveDataById(3)!.IsUnlocked);
        Assert.False(game.Stages.DataSave.GetSaveDataById(5)!.IsUnlocked);
        Assert.Equal(3, game.Manager.GetStageID());
    }

    // Every field must hold a non-default value, or a field the store dropped would go unnoticed.
    private static void AssertNoDefaultFields(object record, string path)
    {
        // Only public instance fields are visited, here and in AssertSameFields; data held
        // elsewhere in a record is not covered.
        foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(record);
            string where = path + "." + field.Name;
            // A value type's default comes from a boxed new instance, such as 0 or false; for a
            // reference type it is null.
            object? empty = field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
            Assert.False(value == null || Equals(value, empty) || Equals(value, ""), where + " holds its default");
            if (value is IList list)
            {
                Assert.NotEmpty(list);
                foreach (object? item in list)
                {
                    // Objects in a list are checked field by field, while primitive elements such
                    // as team ids may be zero.
                    if (item != null && !item.GetType().IsPrimitive) AssertNoDefaultFields(item, where + "[]");
                }
            }
        }
    }

    private static void AssertSameFields(object expected, object actual, string path)
    {
        Assert.Equal(expected.GetType(), actual.GetType());
        foreach (FieldInfo field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? want = field.GetValue(expected);
            object? got = field.GetValue(actual);
            string where = path + "." + field.Name;
            // Lists are compared element by element, since Equals on two arrays or lists only
            // tells whether they are the same object.
            if (want is IList wantList)
            {
                var gotList = Assert.IsAssignableFrom<IList>(got);
                Assert.Equal(wantList.Count, gotList.Count);
                for (int i = 0; i < wantList.Count; i++)
                {
                    if (wantList[i]!.GetType().IsPrimitive) Assert.Equal(wantList[i], gotList[i]);
                    else AssertSameFields(wantList[i]!, gotList[i]!, $"{where}[{i}]");
                }
            }
            else
            {
                // The path names the exact place of a mismatch, for example one ending in
                // ".dataList[0].level: stored 27, read 0".
                Assert.True(Equals(want, got), $"{where}: stored {want}, read {got}");
            }
        }
    }
}
