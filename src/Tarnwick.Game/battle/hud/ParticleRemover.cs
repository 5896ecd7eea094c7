/*
 * Destroys its object after a delay and can send a named message to a receiver on a second,
 * independent delay; both timers start in OnStart, or again through StartImmidiately.
 */
namespace Tarnwick.Game;

/// <summary>Takes a spent effect away after a while, and may tell someone when it is done.</summary>
public sealed class ParticleRemover : Component
{
    public float TimeDelayToReactivate = 2;
    public bool objDestroy = true;
    public SceneObject? mp_Receiver;
    public string? mstr_Method;
    public float mf_Time;

    /// <summary>
    /// Call this before the timers start: they check the receiver at that moment, and one set later
    /// gets no message.
    /// </summary>
    public void setFinishEvent(SceneObject? pReceiver, string? strMethod, float fTime) => (mp_Receiver, mstr_Method, mf_Time) = (pReceiver, strMethod, fTime);

    public void setFinishEvent(SceneObject? pReceiver, float fTime) => (mp_Receiver, mf_Time) = (pReceiver, fTime);

    public void StartImmidiately()
    {
        Invoke(nameof(DestroyParticle), TimeDelayToReactivate);
        if (mp_Receiver is not null) Invoke(nameof(SendFinish), mf_Time);
    }

    public void DestroyParticle()
    {
        // With objDestroy off, the timer from StartImmidiately still fires but leaves the object
        // alone.
        if (objDestroy) Owner.Destroy();
    }

    public void SendFinish()
    {
        if (!string.IsNullOrEmpty(mstr_Method)) mp_Receiver?.Send(mstr_Method);
    }

    protected override void OnStart()
    {
        if (objDestroy) Invoke(nameof(DestroyParticle), TimeDelayToReactivate);
        if (mp_Receiver is not null) Invoke(nameof(SendFinish), mf_Time);
    }
}
