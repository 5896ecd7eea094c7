/*
 * Starts the first stage and checks what is laid over the fight, either from the collected draw
 * list or from the bounds of the on-screen objects. Draw order settles whether dragons cover life
 * bars, while overlapping rectangles settle whether labels and damage numbers stay readable. The
 * damage tests feed the number pool directly instead of waiting for real blows, so the place and
 * moment of each strike are known. The helpers at the end recognise quads by picture name and
 * bring them into one space for comparison.
 */
namespace Tarnwick.Game.Tests;

/// <summary>What the battle screen tells over the fight: the life bars and the floating numbers.</summary>
public sealed class HudTests : BattleTest
{
    [Fact]
    public void The_life_bars_of_a_full_party_are_drawn_over_the_dragons_that_fly_past_them()
    {
        CharacterManager hunters = CharacterManager.getInstance();
        // Adds hunters from template 1 upwards until the party counts six, whatever number it
        // started with.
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
            // Quads are drawn in list order, so a dragon after a bar covers it and fails the test,
            // while a dragon before it lies beneath and counts as a crossing.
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

    [Fact]
    public void The_developers_label_of_special_abilities_stands_clear_of_the_distance_and_the_other_readings()
    {
        // The flag is static and would outlive this test, so the finally block clears it even when
        // an assertion fails.
        GameData.mbln_Debug = true;
        try
        {
            Train(10);
            StartStage(FirstStage);
            Machine.Step(30);
            SceneObject panel = World.Find("UI Root/" + SceneGame.UI_INGAME)!;
            Label debug = panel.Need<Label>(UI_DebugLabel.ObjectName);
            Assert.StartsWith("; ", debug.Text);
            Assert.True(debug.Fits);
            foreach (string reading in (string[])["lblMeter", "lblTime", "GoldPlate", "Gold", "EnemyInfo", "BTN_PAUSE"])
            {
                // A reading that carries no widget of its own is measured by the joined bounds of
                // its children.
                Rect other = panel.Find(reading)!.Get<Widget>() is { } widget ? widget.WorldBounds : WorldBoundsOfChildren(panel.Find(reading)!);
                Assert.False(debug.WorldBounds.Overlaps(other), $"The developer's label {debug.WorldBounds} lies over {reading} {other}.");
            }
        }
        finally
        {
            GameData.mbln_Debug = false;
        }
    }

    /// <summary>
    /// Looks at direct children only and needs at least one with a widget, since Aggregate throws
    /// on an empty sequence.
    /// </summary>
    static Rect WorldBoundsOfChildren(SceneObject parent) =>
        parent.Children.SelectMany(child => child.Get<Widget>() is { } widget ? [widget.WorldBounds] : (Rect[])[]).Aggregate((a, b) => a.Union(b));

    [Fact]
    public void The_numbers_of_a_crowd_struck_at_once_stand_apart_and_each_stays_readable()
    {
        Train(10);
        StartStage(FirstStage);
        Machine.Step();
        DamageManager numbers = DamageManager.getInstance();
        var spot = new Vector3(40, 10, 0);
        // Eight different numbers fall on one spot with no frame between them, and the fourth is
        // critical.
        for (int blow = 0; blow < 8; blow++) numbers.ShowDamage(QivUtility.ChangeNumberToString(123_456 + blow * 1111), spot, DAMAGECOLOR.RED, blnCritical: blow == 3);
        numbers.ShowDamage("+1.5K", spot, DAMAGECOLOR.YELLOW, false);
        Machine.Step(6);

        // The owner also holds inactive children, so only the active ones count as shown.
        Damage[] shown = [.. numbers.Owner.Children.Where(child => child.ActiveSelf).Select(child => child.Need<Damage>())];
        // Eight red numbers and one yellow make nine, so none may be dropped or merged.
        Assert.Equal(9, shown.Length);
        for (int a = 0; a < shown.Length; a++)
        {
            for (int b = a + 1; b < shown.Length; b++)
                Assert.False(shown[a].TextArea.Overlaps(shown[b].TextArea), $"Numbers {a} and {b} print over each other.");
        }
        // They stay near the spot they were struck at.
        Assert.All(shown, number => Assert.InRange(Vector2.Distance(number.TextArea.Center, spot.XY()), 0, 110));
    }

    [Fact]
    public void The_wide_numbers_of_a_late_crowd_struck_along_a_row_stay_apart_for_as_long_as_they_show()
    {
        Train(10);
        StartStage(FirstStage);
        AnswerPopups();
        Machine.Step();
        DamageManager numbers = DamageManager.getInstance();
        // Late in the game a fire wave sweeps a row of enemies a body apart, one a frame, twice a second, while the
        // party's blows fall on the front one every fourth frame; every number is as wide as "54.7F".
        Vector3[] row = [.. Enumerable.Range(0, 5).Select(enemy => new Vector3(140 + enemy * 40, -66, 0))];
        var unseen = new List<(Damage Number, int Frame)>();
        for (int frame = 0; frame < 120; frame++)
        {
            // Frames 0 and 60 meet both conditions, so the front enemy gets two numbers at once.
            // The wave itself covers frames 0 to 4 of each 30, one enemy per frame.
            if (frame % 4 == 0) Strike(row[0], frame);
            if (frame % 30 < row.Length) Strike(row[frame % 30], frame);
            AnswerPopups();
            Machine.Step();

            // Two numbers side by side with no room between them read as one long number.
            Rect[] shown = [.. numbers.Owner.Children.Where(child => child.ActiveSelf && child.Alpha > 0)
                .Select(child => child.Need<Damage>().TextArea).Select(area => Rect.Around(area.Center, area.Size + new Vector2(5, 1)))];
            // Each area was widened by 5 and heightened by 1 about its centre, so two numbers on
            // one line with a gap under 5 already count as touching.
            for (int a = 0; a < shown.Length; a++)
            {
                for (int b = a + 1; b < shown.Length; b++)
                    Assert.False(shown[a].Overlaps(shown[b]), $"Two numbers print over or against each other {frame} frames in.");
            }
            // Each number shows within a fifth of a second, near the enemy it struck: beside it or over it.
            foreach ((Damage number, int struck) in unseen.Where(waiting => waiting.Number.Owner.Alpha > 0))
            {
                Vector2 away = number.TextArea.Center - number.Owner.Position.XY();
                Assert.InRange(Math.Abs(away.X), 0, 95);
                Assert.InRange(away.Y, -1, 75);
            }
            // Whatever stays in the list is still invisible, and its age in frames is what the
            // next check limits.
            unseen.RemoveAll(waiting => waiting.Number.Owner.Alpha > 0);
            Assert.DoesNotContain(unseen, waiting => frame - waiting.Frame > 12);
        }
        // A number that waited still goes back to the pool.
        RunUntil(() => numbers.mn_Count == DamageManager.DAMAGE_MAX, 1.5f);

        // Lending a number lowers the pool's count, so right after the call the slot at that count
        // holds the number just lent. Reading it later, after another strike, would pick up a
        // different one.
        void Strike(Vector3 spot, int frame)
        {
            numbers.ShowDamage("54.7F", spot, DAMAGECOLOR.RED, false);
            unseen.Add((numbers.mlst_Damages[numbers.mn_Count]!, frame));
        }
    }

    /// <summary>
    /// Quads whose image is not a Picture match neither this test nor the life bar one, and so are
    /// ignored.
    /// </summary>
    static bool IsDragon(in Quad quad) => quad.Image is Picture { Name: var name } && name.StartsWith("Dragons/", StringComparison.Ordinal);

    static bool IsLifeBar(in Quad quad) => quad.Image is Picture { Name: "UI/gauge" or "UI/gauge_fill" or "UI/ring" };

    /// <summary>
    /// Applies the quad's own matrix, because raw targets of different objects cannot be compared
    /// with each other.
    /// </summary>
    static Rect Area(in Quad quad) => quad.Target.Transform(quad.Matrix);
}
