namespace Marovelle.Engine.Pools;

/// <summary>A component of a pooled copy that wants to hear when the copy is handed out and taken back.</summary>
public interface IPoolable
{
    /// <summary>Called after the copy was activated and placed.</summary>
    void OnSpawn();

    /// <summary>Called before the copy is deactivated and put away.</summary>
    void OnDespawn();
}
