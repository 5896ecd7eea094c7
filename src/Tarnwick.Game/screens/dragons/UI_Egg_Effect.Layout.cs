/*
 * Builds the hidden hatching screen, with a picture of each dragon and of its egg made up front.
 * The eggs share one parent and the dragons another, both at StandY, so UI_Egg_Effect can drop,
 * shake and swap them by moving or showing the parent. Ready picks the picture to show.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Egg_Effect
{
    public const string ScreenName = "UI_EGG_EFFECT";
    const string TitleName = "lblTitle";

    static readonly ParticleEffect Burst = new("Effects/rays", 1, 0.6f, 420, 0) { Colors = [Palette.Gold, Color.White], DegreesPerSecond = 40, Growth = 1.3f };

    public static SceneObject Build()
    {
        var show = new UI_Egg_Effect();
        SceneObject eggs = new SceneObject("Eggs").At(0, StandY);
        SceneObject dragons = new SceneObject("Dragons").At(0, StandY);
        foreach (DragonItem dragon in DragonManager.getInstance().mlst_Dragons)
        {
            // The dragon's mn_Index as text; Ready looks for the pictures under the same text.
            string name = QivNumber.toText(dragon.mn_Index);
            eggs.Holding(Standing(name, $"Dragons/{dragon.mstr_Id}_egg", new(230, 280)));
            dragons.Holding(Standing(name, $"Dragons/{dragon.mstr_Id}", new(420, 320)));
        }
        show.mtrans_Eggs = eggs;
        show.mtrans_Dragons = dragons;
        return new SceneObject(ScreenName).Hidden().With(show).Holding(
            Kit.Backdrop(),
            BackKeyGuard.Build(),
            Kit.Title(TitleName, "부화", 300).At(0, 262),
            new SceneObject("CompleteEffect").With(new ParticleEmitter(Burst) { InRealTime = true }, out show.mp_CompleteEffect_Back),
            eggs,
            dragons,
            Kit.Button("BTN_CLOSE", "확인", new(240, 76), Tone.Green).Calls(show.BTN_CLOSE).OnBackKey().At(0, -290));
    }

    /// <summary>
    /// With the pivot at the foot, the picture rises from its object's position: an egg's box, 280
    /// high at -120, reaches up to 160.
    /// </summary>
    static SceneObject Standing(string name, string picture, Vector2 size) =>
        new SceneObject(name).With(new Sprite { PictureName = picture, Size = size, KeepsShape = true, Pivot = new(0.5f, 0) });
}
