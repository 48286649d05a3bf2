namespace Aralin.Engine;

/// <summary>
/// A broadcast event of the app, named once (a static key on its owner) and held by each world: subscribers are
/// called in the order they subscribed, and raising it calls first the subscriber that does nothing, so it is never
/// empty. A world hears only what is raised in it.
/// </summary>
public sealed class Broadcast<TDelegate>(string name, TDelegate nothing) where TDelegate : Delegate
{
    public string Name => name;

    public void Add(World world, TDelegate handler) => world.Slots.Set(this, Delegate.Combine(In(world), handler));

    public void Remove(World world, TDelegate handler) => world.Slots.Set(this, Delegate.Remove(In(world), handler) ?? nothing);

    /// <summary>Every subscriber of this world, in subscription order; invoke it to raise the event.</summary>
    public TDelegate In(World world) => world.Slots.Get<TDelegate>(this) ?? nothing;

    public override string ToString() => name;
}
