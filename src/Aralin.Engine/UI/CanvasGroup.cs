namespace Aralin.Engine.UI;

/// <summary>Fades a subtree (alpha multiplies down the tree), and can let pointer rays pass or make controls not interactable.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == alpha) return;
            alpha = v;
            gameObjectField?.World?.MarkTreeChanged();
        }
    }

    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    /// <summary>Whether rays stop at the subtree's controls; what a ray hits is kept while the tree is unchanged.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            gameObjectField?.World?.MarkTreeChanged();
        }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When set, groups above this one do not count.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            gameObjectField?.World?.MarkTreeChanged();
        }
    }

    protected internal override bool HasUpdate => false;
}
