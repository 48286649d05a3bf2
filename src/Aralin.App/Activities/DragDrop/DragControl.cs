using System.Numerics;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An item of a laid-out list that the pupil reorders by dragging: while it is dragged it is lifted out of the list
/// and a gap (the placeholder) follows it through the list; on release it takes the gap's place. The arranging
/// activities read the resulting order of the list.
/// </summary>
public class DragControl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum dropZoneType
    {
        CHECK = 0,
        ABSORB = 1,
    }

    public enum Direction
    {
        STATIC = 0,
        HORI = 1,
        VERTI = 2,
    }

    public enum CameraSpace
    {
        CAMERA = 0,
        OVERLAY = 1,
    }

    /// <summary>Depth at which the camera turns the pointer into a world position.</summary>
    private const float CameraDepth = 100;

    private GameObject? placeHolder;
    public Transform? parentToReturn;
    private Transform? placeHolderParent;
    public CameraSpace camspace;
    public Direction direction;
    public dropZoneType dType;

    public void OnBeginDrag(PointerEventData eventData)
    {
        AudioManager.Of(World)?.PlaySound("toggle");
        var list = Transform.Parent;
        // The default name of a new object: the arrangement checks skip it.
        placeHolder = new GameObject();
        placeHolder.Transform.SetParent(list);
        var gap = placeHolder.AddComponent<LayoutElement>();
        var own = GetComponent<LayoutElement>();
        gap.PreferredWidth = own?.PreferredWidth ?? -1;
        gap.PreferredHeight = own?.PreferredHeight ?? -1;
        gap.FlexibleWidth = 1;
        gap.FlexibleHeight = 1;
        placeHolder.Transform.SetSiblingIndex(Transform.SiblingIndex);

        parentToReturn = list;
        placeHolderParent = list;
        var lifted = dType == dropZoneType.ABSORB ? list?.Parent?.Parent : list?.Parent;
        Transform.SetParent(lifted, keepWorldPosition: true);
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The app's canvases overlay the screen, so the camera's world is the screen itself, seen at its depth.
        if (camspace == CameraSpace.CAMERA) Transform.Position = new Vector3(eventData.Position, CameraDepth);
        else Transform.Position = new Vector3(eventData.Position, 0);

        if (placeHolder == null || placeHolderParent == null) return;
        if (placeHolder.Transform.Parent != placeHolderParent) placeHolder.Transform.SetParent(placeHolderParent);
        if (direction == Direction.STATIC) return;

        var index = placeHolderParent.ChildCount;
        for (var i = 0; i < placeHolderParent.ChildCount; i++)
        {
            var child = placeHolderParent.GetChild(i).Position;
            var beyond = direction == Direction.HORI ? child.X > Transform.Position.X : child.Y < Transform.Position.Y;
            if (!beyond) continue;
            index = i;
            if (placeHolder.Transform.SiblingIndex < index) index--;
            break;
        }
        placeHolder.Transform.SetSiblingIndex(index);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        AudioManager.Of(World)?.PlaySound("toggle");
        if (parentToReturn != null) Transform.SetParent(parentToReturn, keepWorldPosition: true);
        if (placeHolder != null) Transform.SetSiblingIndex(placeHolder.Transform.SiblingIndex);
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = true;
        if (placeHolder != null)
        {
            // The gap stays in the list until the end of the frame; out of the layout, so that the frame of the drop
            // does not squeeze the item and its gap into the list together.
            placeHolder.GetComponent<LayoutElement>()!.IgnoreLayout = true;
            World.Destroy(placeHolder);
        }
        placeHolder = null;
    }
}
