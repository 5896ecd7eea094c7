/*
 * Puts two display copies of the starter into an empty scene, lets a second pass, and checks that
 * one still walks and the other has not moved. No stage is started, so the copies must behave
 * without a battle around them.
 */
namespace Tarnwick.Game.Tests;

/// <summary>The copies of hunters that screens outside battle show.</summary>
public class DisplayCopyTests : BattleTest
{
    [Fact]
    public void AWalkingCopyKeepsWalkingAndAnIdleOneStandsWhereItWasPut()
    {
        World.DefineScene("Yard", () => [new SceneObject("Yard")]);
        World.LoadScene("Yard");
        Machine.Step();
        SceneObject yard = World.Find("Yard")!;
        CharacterBehaviour walker = CharacterBehaviour.CreateDisplay(Starter, yard, new(-100, 0, 0), walking: true, facesLeft: true)!;
        CharacterBehaviour stander = CharacterBehaviour.CreateDisplay(Starter, yard, new(100, 20, 0), walking: false)!;
        Machine.Run(1);

        Assert.Equal((CHARACTERSTATE.MOVE, CHARACTERTYPE.MOB), (walker.getState(), walker.m_Type));
        Assert.True(walker.mp_Sprite!.FlipX);
        // A walking copy ignores the request to idle, so its state must still read MOVE.
        walker.setState(CHARACTERSTATE.IDLE);
        Assert.Equal(CHARACTERSTATE.MOVE, walker.getState());
        // A second of frames has passed, so a copy that fell or drifted would have left this spot.
        Assert.Equal(new Vector3(100, 20, 0), stander.Owner.LocalPosition);
        Assert.NotEqual(CHARACTERSTATE.MOVE, stander.getState());
        // An image name without a template gives null rather than an exception.
        Assert.Null(CharacterBehaviour.CreateDisplay(new Character().WithTemplate("nobody"), yard, Vector3.Zero, walking: false));
    }
}

static class CharacterTemplates
{
    /// <summary>
    /// Fills the given character in place and returns that same instance, so the call can be
    /// chained.
    /// </summary>
    public static Character WithTemplate(this Character character, string image)
    {
        var info = new Character_Info { mstr_ImageName = image, mn_Scale = 100 };
        character.Set(-1, info, 0);
        return character;
    }
}
