namespace Tarnwick.Game.Tests;

/// <summary>
/// A dragon's flight takes its time on the game's clock, whatever the player presses: a plain button brings every
/// running tween to its end without its completion call, and a flight cut short so would let a player who keeps
/// pressing make the dragons strike more often.
/// </summary>
public class DragonFlightTests : BattleTest
{
    const float Forward = 0.8f, Back = 1.2f;

    // A flight that an animation's event starts is counted from within the frame that starts it: a frame, at double
    // speed, is a thirtieth of a second of game time.
    const float AFrame = 1 / 30f + 0.001f;

    [Fact]
    public void APressDuringAFlightNeitherShortensItNorLeavesTheDragonInTheAir()
    {
        DragonItem hatched = DragonManager.getInstance().getDragon(0);
        hatched.setOpened(true);
        Train(10);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        AnswerPopups();
        DragonBehaviour dragon = hatched.getObject()!.Need<DragonBehaviour>();

        for (int cycle = 0; cycle < 2; cycle++)
        {
            RunUntil(() => dragon.m_State == DRAGONSTATE.MOVE_FORWARD, 10);
            double start = Clock.Time;
            // The switch changes the speed: the flight is measured in game time, which the speed scales.
            Click("UI_INGAME/BTN_SPEED2X");
            RunUntil(() => dragon.m_State != DRAGONSTATE.MOVE_FORWARD, 2);
            Assert.Equal(DRAGONSTATE.ATTACK, dragon.m_State);
            Assert.InRange(Clock.Time - start, Forward - AFrame, Forward + AFrame);
            Assert.Equal(dragon.mvec_PositionTarget, dragon.Owner.Position);

            RunUntil(() => dragon.m_State == DRAGONSTATE.MOVE_BACK, 5);
            start = Clock.Time;
            Machine.Run(0.5f);
            Click("UI_INGAME/BTN_SPEED2X");
            RunUntil(() => dragon.m_State != DRAGONSTATE.MOVE_BACK, 2);
            Assert.Equal(DRAGONSTATE.IDLE, dragon.m_State);
            Assert.InRange(Clock.Time - start, Back - AFrame, Back + AFrame);
            Assert.Equal(dragon.mvec_PositionOriginal, dragon.Owner.Position);
        }
    }
}
