/*
 * Counts down by unscaled time and hands its effect to UIManager once the time is below zero.
 */
namespace Tarnwick.Game;

/// <summary>One screen effect waiting for its moment, in real time.</summary>
public sealed class EffectItem
{
    public float mf_TimeRemain;
    public int mn_Index;
    public Vector2 mvec_Position;
    public bool mbln_Touch;
    public SceneObject? mp_receiver;
    public string? mstr_Method;

    public void Update()
    {
        mf_TimeRemain -= Clock.UnscaledDelta;
        // The holder must drop a completed item, since a further Update would show the effect
        // again.
        if (isComplete()) UIManager.getInstance().showEffect(mn_Index, mvec_Position.X, mvec_Position.Y, 0, mbln_Touch, mp_receiver, mstr_Method);
    }

    public bool isComplete() => mf_TimeRemain < 0;
}
