/*
 * Keeps every kind of parameter as a float in one array, where a trigger or bool is set as 1 or 0.
 * The name overloads hash the name, and all calls end in Set or Get, which find the slot that Bind
 * gave the hash.
 */
namespace Marovelle.Engine.Animation;

public sealed partial class Animator
{
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>
    /// Take puts the value back to 0 when it takes a transition that tests this trigger.
    /// </summary>
    public void SetTrigger(int hash) => Set(hash, 1f);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => Set(hash, 0f);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int hash, bool value) => Set(hash, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int hash) => Get(hash) != 0f;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int hash, int value) => Set(hash, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>
    /// The cast drops the fraction: a stored 2.7 reads as 2.
    /// </summary>
    public int GetInteger(int hash) => (int)Get(hash);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int hash, float value) => Set(hash, value);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int hash) => Get(hash);

    private void Set(int hash, float value)
    {
        // Before a controller is set the map is empty, so the value is lost.
        if (_parameterIndexByHash.TryGetValue(hash, out int index))
            _values[index] = value;
    }

    private float Get(int hash) => _parameterIndexByHash.TryGetValue(hash, out int index) ? _values[index] : 0f;
}
