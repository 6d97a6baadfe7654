using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>Holds a field of every kind a copy treats in its own way: references inside and outside the tree, lists, arrays, events, values.</summary>
internal sealed class CopiedPopup : Component
{
    public GameObject? Self;
    public Transform? CloseButton;
    public CopiedButton? Button;
    public GameObject? Outside;
    public List<GameObject> Items = [];
    public Component[] Parts = [];
    public int Number;
    public string Title = string.Empty;
    public Vector2 Size;
    public readonly GameEvent<int> Picked = new();

    [NotCopied]
    public List<int> Cache = [];

    public NestedHolder Nested { get; } = new();

    public int CloseCount { get; private set; }

    public int LastPicked { get; private set; }

    public int NumberSeenInAwake { get; private set; } = -1;

    public bool HadButtonInAwake { get; private set; }

    public void Close() => CloseCount++;

    public void Pick(int value) => LastPicked = value;

    protected override void Awake()
    {
        NumberSeenInAwake = Number;
        HadButtonInAwake = GameObject.GetComponentInChildren<CopiedButton>() is not null;
    }
}
