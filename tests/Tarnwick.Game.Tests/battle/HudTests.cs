namespace Tarnwick.Game.Tests;

/// <summary>What the battle screen tells over the fight: the life bars and the floating numbers.</summary>
public sealed class HudTests : BattleTest
{
    [Fact]
    public void The_life_bars_of_a_full_party_are_drawn_over_the_dragons_that_fly_past_them()
    {
        CharacterManager hunters = CharacterManager.getInstance();
        for (int template = 1; hunters.countMyCharacter() < 6; template++)
        {
            var hunter = new Character();
            hunter.Set(0, hunters.getPlayerTemplete(template), 0);
            hunter.mbln_Hired = true;
            hunters.addMyCharacter(hunter, false);
        }
        DragonManager dragons = DragonManager.getInstance();
        for (int i = 0; i < dragons.count(); i++) dragons.getDragon(i).setOpened(true);
        Train(10);
        StartStage(FirstStage);

        var frame = new DrawList();
        int crossings = 0;
        for (int step = 0; step < 1200; step++)
        {
            AnswerPopups();
            Machine.Step();
            frame.Collect();
            ReadOnlySpan<Quad> quads = frame.Quads;
            for (int bar = 0; bar < quads.Length; bar++)
            {
                if (!IsLifeBar(quads[bar])) continue;
                for (int dragon = bar + 1; dragon < quads.Length; dragon++)
                {
                    if (IsDragon(quads[dragon]) && Area(quads[dragon]).Overlaps(Area(quads[bar])))
                        Assert.Fail($"A dragon is drawn over a life bar after {step} frames.");
                }
                for (int dragon = 0; dragon < bar; dragon++)
                {
                    if (IsDragon(quads[dragon]) && Area(quads[dragon]).Overlaps(Area(quads[bar]))) crossings++;
                }
            }
        }
        // The flights really passed under the bars, or the test proved nothing.
        Assert.True(crossings > 0);
    }

    static bool IsDragon(in Quad quad) => quad.Image is Picture { Name: var name } && name.StartsWith("Dragons/", StringComparison.Ordinal);

    static bool IsLifeBar(in Quad quad) => quad.Image is Picture { Name: "UI/gauge" or "UI/gauge_fill" or "UI/ring" };

    static Rect Area(in Quad quad) => quad.Target.Transform(quad.Matrix);
}
