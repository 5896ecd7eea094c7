/*
 * Builds a release effect's row in two variants from one layout. The choosable one catches the
 * pointer and carries a button with a sound, while the display one lacks both.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Release_Item
{
    public static readonly Vector2 Size = new(640, 84);

    /// <summary>A row that the player can choose.</summary>
    public static readonly Template Choosable = new("UI_RELEASE_ITEM", () => Build(clickable: true));

    /// <summary>A row that only shows an effect.</summary>
    public static readonly Template Shown = new("UI_RELEASE_ITEM", () => Build(clickable: false));

    public static SceneObject Build(bool clickable)
    {
        var row = new UI_Release_Item();
        // A display row lets the pointer pass, since it has no button to serve.
        var face = new Sprite { PictureName = "UI/slip", Size = Size, CatchesPointer = clickable };
        SceneObject built = new SceneObject("UI_RELEASE_ITEM").With(face).With(row);
        // The button's presence is what makes the row clickable: OnStart of the component looks
        // for one and binds doSelect to it.
        if (clickable)
            built.With(new QivUIButton { TintTarget = face }).With(new QivUIButtonSound());
        return built.Holding(
            Kit.Icon("Icon", "Icons/unlock", 50).At(-280, 0),
            new SceneObject("lblExplain").With(new Label { Size = new(470, 44), FontSize = 26, Color = Palette.Ink, Alignment = new(0, 0.5f) })
                .As(out row.mlbl_Explain).At(-10, 0),
            Kit.Icon("Checked", "Icons/check", 56).As(out row.mp_Checked).At(280, 0));
    }
}
