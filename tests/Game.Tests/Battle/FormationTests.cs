/*
 * Checks how a turn's bit matrix becomes enemies on the field, once end to end and once digit by
 * digit. The first theory puts a single turn into the stage content, runs one frame and compares
 * the count, order and positions of the living enemies with a flat list of x, z pairs. The second
 * calls the static digit helpers without a battle, so a failure there points at the bit reading
 * and not at the placement.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Scenes;

namespace Bulwark.Game.Tests.Battle;

public class FormationTests
{
    private const float Jitter = Turn.SidewaysJitter;

    [Theory]
    // matrix rows; column; spacing across, deep; row; expected (x, z from the wave start) per enemy
    [InlineData(new[] { 5, 2 }, 3, 2f, 3f, 10, new[] { -2f, 10f, 2f, 10f, 0f, 7f })] // "101" then "010"
    [InlineData(new[] { 9 }, 3, 2f, 3f, 0, new[] { -2f, 0f, 4f, 0f })] // "1001": the wide value keeps its four digits
    [InlineData(new[] { 1, 1, 1 }, 1, 1.5f, 2f, 5, new[] { 0f, 5f, 0f, 3f, 0f, 1f })] // one column, rows nearer each time
    [InlineData(new[] { 6 }, 4, 1f, 1f, 0, new[] { -0.5f, 0f, 0.5f, 0f })] // "0110": centred on x = 0
    public void A_formation_is_laid_out_from_its_bit_matrix(int[] matrix, int column, float across, float deep, int row, float[] expected)
    {
        var content = BattleContent.OneTurn(matrix);
        content.Turns[0].Column = column;
        content.Turns[0].Distance = [across, deep];
        content.Turns[0].Row = row;
        using var battle = new StageFixture(content).Start();

        battle.RunFrames(1);

        Turn turn = Assert.Single(battle.Objects.stageContainer!.GameObject.GetComponentsInChildren<Turn>());
        Assert.Equal(expected.Length / 2, turn.enemyCount);
        List<Enemy> enemies = battle.Objects.enemiesAlive;
        Assert.Equal(expected.Length / 2, enemies.Count);
        // The list must follow the matrix row by row, left to right. For { 5, 2 } spaced 2 and 3
        // from row 10, "101" stands at x -2 and 2 with z 10, and "010" at x 0 with z 10 - 3 = 7.
        for (int i = 0; i < enemies.Count; i++)
        {
            Vector3 at = enemies[i].Transform.Position;
            float x = expected[2 * i];
            float z = expected[2 * i + 1] + GameSceneBuilder.WaveStartZ;
            // Jitter is only added, so the expected x is the lower bound and not the middle of the
            // range.
            Assert.InRange(at.X, x, x + Jitter);
            Assert.Equal(z, at.Z, 3);
            Assert.Equal(0f, at.Y);
        }
    }

    [Theory]
    [InlineData(5, 3, 3, "101")]
    [InlineData(2, 3, 3, "010")]
    [InlineData(9, 3, 4, "1001")]
    [InlineData(0, 2, 2, "00")]
    [InlineData(1, 0, 1, "1")]
    [InlineData(-1, 3, 32, "11111111111111111111111111111111")]
    [InlineData(3, 40, 40, "0000000000000000000000000000000000000011")]
    public void A_row_is_written_in_binary_padded_to_the_column_and_never_cut(int value, int column, int digits, string written)
    {
        // The column is a minimum width: 9 needs four digits although the column is 3, and column
        // 0 still writes 1 as one digit.
        Assert.Equal(digits, Turn.DigitCount(value, column));
        var text = new char[digits];
        // j runs from the left, highest digit first. Past 32 digits the padding must read 0, which
        // a plain int shift would not give, since it takes its count modulo 32.
        for (int j = 0; j < digits; j++) text[j] = Turn.DigitIsSet(value, digits, j) ? '1' : '0';
        Assert.Equal(written, new string(text));
    }
}
