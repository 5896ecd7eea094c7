/*
 * Hatches a third dragon from the egg screen inside the yard and checks that its card joins the
 * row of the two already there. Hatch presses the egg, waits out the show and closes it; the test
 * then closes the egg screen and measures the cards. Dragons are numbered from 0, so the third is
 * number 2.
 */
namespace Tarnwick.Game.Tests;

/// <summary>The yard's row of dragon cards, as it stands after a hatching in the yard itself.</summary>
public sealed class DragonRowTests : GameTest
{
    const string Eggs = "UI Root/" + UI_Egg.ScreenName;
    const string Show = "UI Root/" + UI_Egg_Effect.ScreenName;

    static SceneObject Card(int dragon) => Find($"UI Root/{UI_Dragon_Item.RowName}/{UI_Dragon_Item.CardName}{dragon}");

    static SceneObject EggRow(int dragon) => Find(Eggs).GetInChildren<Grid>().First().Owner.Children[dragon];

    void Hatch(int dragon)
    {
        Machine.Click(EggRow(dragon).Find("BTN_OPEN")!);
        Machine.Step();
        CloseTutorials();
        // The egg drops, shakes and opens; its stars hold the buttons while they play.
        Machine.Run(5);
        Machine.Click(Find($"{Show}/BTN_CLOSE"));
        Machine.Step();
        Assert.False(Find(Show).ActiveInScene);
    }

    [Fact]
    public void A_third_dragon_hatched_in_the_yard_takes_its_own_place_in_the_row_beside_the_others()
    {
        DragonManager dragons = DragonManager.getInstance();
        // Set before the yard is entered: two dragons are already hatched, and the third has no
        // time left and can be opened at once.
        dragons.getDragon(0).setOpened(true);
        dragons.getDragon(1).setOpened(true);
        dragons.getDragon(2).setOpenRemainTime(0);
        EnterYard();

        Machine.Click(Find("UI Root/UI_WAITING/BTN_EGG_SIGN/BTN_EGG"));
        Machine.Step();
        CloseTutorials();
        Hatch(2);
        Machine.Linger();
        Machine.Click(Find($"{Eggs}/BTN_CLOSE"));
        Machine.Step(2);

        // Dragon 3 was not hatched, so its card must stay hidden.
        Assert.False(Card(3).ActiveInScene);
        float[] places = [.. Enumerable.Range(0, 3).Select(dragon => HeadlessHost.PlaceOf(Card(dragon).Find("card")!).X)];
        Assert.All(Enumerable.Range(0, 3), dragon => Assert.True(Card(dragon).ActiveInScene));
        // Each card must stand more than 80 to the right of the one before, which fails if two
        // share a place or stand out of order.
        for (int n = 1; n < places.Length; n++)
            Assert.True(places[n] - places[n - 1] > 80, $"Card {n} stands at {places[n]}, card {n - 1} at {places[n - 1]}.");
    }
}
