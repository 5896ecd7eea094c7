namespace Tarnwick.Game.Tests;

/// <summary>A run must end the same way whatever the frame rate, the speed or a stall of the machine.</summary>
public class PacingTests : BattleTest
{
    const float Feet = -92.7f;

    [Theory]
    [InlineData(30, false, false)]
    [InlineData(60, false, false)]
    [InlineData(30, true, false)]
    [InlineData(60, true, false)]
    [InlineData(60, false, true)]
    [InlineData(30, true, true)]
    public void ARunEndsClearedWithEveryoneOnTheGround(int framesPerSecond, bool doubleSpeed, bool hitch)
    {
        Train(40);
        Game.setSpeed2X(doubleSpeed);
        Machine.FrameSeconds = 1f / framesPerSecond;
        StartStage(FirstStage);
        // The first hunt's help holds the hunt still until it is read; then the hunt runs at the chosen speed.
        Assert.Equal(0, Clock.Scale);
        AnswerPopups();
        Assert.Equal(doubleSpeed ? 2 : 1, Clock.Scale);
        float lowest = float.MaxValue;
        bool hitched = false;
        for (int frame = 0; frame < framesPerSecond * 120 && Play.getState() != GAMESTATE.GAMEOVER; frame++)
        {
            AnswerPopups();
            if (hitch && !hitched && Play.getMeter() > 20)
            {
                // One frame that took a whole second, in the middle of a fight.
                Machine.FrameSeconds = 1;
                Machine.Step();
                Machine.FrameSeconds = 1f / framesPerSecond;
                hitched = true;
            }
            Machine.Step();
            foreach (CharacterBehaviour fighter in Fighters.Where(f => f.getState() != CHARACTERSTATE.DEAD))
            {
                lowest = MathF.Min(lowest, fighter.Owner.Position.Y);
            }
        }
        Assert.Equal(GAMESTATE.GAMEOVER, Play.getState());
        Assert.Equal(GAMEOVERTYPE.DEFEAT, Play.checkGameOver());
        Assert.Equal(hitch, hitched);
        Assert.InRange(lowest, Feet - 0.5f, Feet + 50);
        Assert.True(World.Find("UI Root/UI_GAMEOVER_DEFEAT")!.ActiveSelf);
        AnswerPopups();
        Assert.Equal(1, Clock.Scale);
    }

    /// <summary>
    /// A weak party on the second stage stands long in front of each enemy while the ground loops on; enemies dropping in
    /// at every point of that loop must land, or the run stalls with an enemy nobody can reach.
    /// </summary>
    [Fact]
    public void EnemiesLandWhereverTheGroundHasScrolledTo()
    {
        Train(3);
        StartStage(StageManager.getInstance().getCurrentList()[1]);
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 60 * 60 && Play.getState() != GAMESTATE.GAMEOVER; frame++)
        {
            AnswerPopups();
            Machine.Step();
            foreach (CharacterBehaviour fighter in Fighters.Where(f => f.getState() != CHARACTERSTATE.DEAD))
            {
                lowest = MathF.Min(lowest, fighter.Owner.Position.Y);
            }
        }
        // A fall may be caught a little inside the ground, never below it.
        Assert.InRange(lowest, Feet - 10, Feet + 50);
        Assert.True(Play.getMeter() > 70, $"the run stalled at {Play.getMeter()} m");
    }
}
