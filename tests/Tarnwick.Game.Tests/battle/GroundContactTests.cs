/*
 * Runs the third stage with a strong starter and records the lowest height of any enemy that is
 * idle or moving, then compares it with the ground line.
 */
namespace Tarnwick.Game.Tests;

/// <summary>Fighters stand on the ground line once they have landed, whatever strikes them.</summary>
public class GroundContactTests : BattleTest
{
    const float Tolerance = 0.05f;

    [Fact]
    public void StruckEnemiesShakeWithoutSinkingIntoTheGround()
    {
        Train(60);
        StartStage(StageManager.getInstance().getCurrentList()[2]);
        float lowest = float.MaxValue;
        int struck = 0;
        for (int frame = 0; frame < 60 * 40 && Play.getState() != GAMESTATE.GAMEOVER; frame++)
        {
            AnswerPopups();
            Machine.Step();
            foreach (CharacterBehaviour enemy in Play.mlst_Enemys.Select(e => e.Get<CharacterBehaviour>()).OfType<CharacterBehaviour>())
            {
                // Other states are left out, so only standing or walking enemies are measured.
                if (enemy.m_State is not (CHARACTERSTATE.IDLE or CHARACTERSTATE.MOVE)) continue;
                if (enemy.mvec_ShakePosition != Vector3.Zero) struck++;
                lowest = MathF.Min(lowest, enemy.Owner.Position.Y);
            }
        }
        // Without a shaken enemy the height check could pass while proving nothing; the counter
        // adds up frames, not enemies.
        Assert.True(struck > 0, "no enemy was struck while standing");
        Assert.True(lowest >= BackgroundScroller.GroundLine - Tolerance, $"an enemy's feet went down to {lowest}, below the ground at {BackgroundScroller.GroundLine}");
    }
}
