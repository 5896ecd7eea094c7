namespace Tarnwick.Game;

public sealed class UI_IngameMessage_Item : Component
{
    public UI_IngameMessage? mp_IngameMessage;
    public Label? mp_Label;

    public void set(UI_IngameMessage pIngameMessage, string message, float showtime)
    {
        mp_IngameMessage = pIngameMessage;
        mp_Label = Owner.Find("Label")?.Get<Label>();
        if (mp_Label is not null) mp_Label.Text = message;
        setAlpha(1);
        Tweens.Value(Owner, 1, 0, showtime, setAlpha).Eased(Ease.InCirc);
        // The row goes on its own clock: a press of a button ends every running fade without its completion call, and
        // a row that waited for it would stay in the stack, and the stack would never close up.
        Invoke(nameof(doDestroy), showtime);
    }

    public void doDestroy()
    {
        Owner.Destroy();
        mp_IngameMessage?.Reposition();
    }

    public void setAlpha(float alpha) => Owner.Alpha = alpha;

    public float getAlpha() => Owner.Alpha;
}
