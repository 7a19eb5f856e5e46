/*
 * Lays out the canvases, turns them into a draw list and finds what lies under a pointer.
 * MarkLayout queues the topmost layout group above a changed rect, and RebuildLayouts works the
 * queue off in a few rounds. BuildDrawList sorts the canvases and walks each layer depth first
 * through Visit, which fills both the draw list and raycastTargets. The raycasts and the back key
 * then read raycastTargets from its end, so their answers follow the last BuildDrawList, not later
 * changes to the hierarchy order.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>Canvases, layout passes, drawing and pointer routing of one game.</summary>
internal sealed class UiSystem
{
    /// <summary>
    /// Kept in drawing order by SortCanvases, which sorts this list in place.
    /// </summary>
    private readonly List<Canvas> canvases = new();
    private readonly List<RectTransform> layoutQueue = new();
    /// <summary>
    /// The roots of the round under way, held apart so that layoutQueue can take new roots while
    /// these are rebuilt.
    /// </summary>
    private readonly List<RectTransform> layoutBatch = new();
    /// <summary>
    /// In drawing order and rebuilt by BuildDrawList; a later entry lies over an earlier one.
    /// </summary>
    private readonly List<RaycastEntry> raycastTargets = new();
    /// <summary>
    /// Scratch space of Inherited; each call overwrites it, so its result must be used before the
    /// next call.
    /// </summary>
    private readonly List<Rect> inheritedClips = new();
    private int canvasCounter;
    /// <summary>
    /// The root Rebuild is working on, or null; MarkLayout uses it to ignore changes that the pass
    /// itself makes.
    /// </summary>
    private RectTransform? rebuildingRoot;
    /// <summary>
    /// The canvas whose layer is being walked; without it Visit would take the layer's own canvas
    /// for a nested one and stop there.
    /// </summary>
    private Canvas? currentLayer;

    public UiSystem(EngineRuntime runtime)
    {
        Runtime = runtime;
        Events = new EventSystem(this);
    }

    public EngineRuntime Runtime { get; }

    public EventSystem Events { get; }

    public void RegisterCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            // Breaks ties between equal sorting orders. A canvas that is removed and registered
            // again gets a higher number and so moves above its equals.
            canvas.RegistrationOrder = canvasCounter++;
            canvases.Add(canvas);
        }
    }

    public void UnregisterCanvas(Canvas canvas) => canvases.Remove(canvas);

    public void DispatchPointerEvents()
    {
        var input = Runtime.Input;

        // The back key while typing only closes the keyboard, as on the phone.
        if (input.GetKeyDown(KeyCode.Escape) && Events.currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true } field)
        {
            input.ConsumeKeyDown(KeyCode.Escape);
            field.DeactivateInputField();
        }

        if (input.GetKeyDown(KeyCode.Escape) && OfferBackKey())
        {
            input.ConsumeKeyDown(KeyCode.Escape);
        }

        // Without pointer events or scrolling the event system isn't called at all, so it must not
        // count on a call each frame.
        if (input.PointerEvents.Count == 0 && input.ScrollDelta == Vector2.Zero)
        {
            return;
        }

        Events.Dispatch(input.PointerEvents, input.ScrollDelta, input.MousePosition);
    }

    // The pointer targets of the last drawn frame, top-most last: the same order a tap would find them in.
    private bool OfferBackKey()
    {
        // Goes from the top down and stops at the first handler that returns true. A handler is
        // only asked if its object has a graphic in this list. The list may be older than the
        // latest changes, so destroyed and disabled graphics are passed over.
        for (var i = raycastTargets.Count - 1; i >= 0; i--)
        {
            var graphic = raycastTargets[i].Graphic;
            if (graphic.IsDestroyed || !graphic.isActiveAndEnabled)
            {
                continue;
            }

            var components = graphic.gameObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is IBackKeyHandler handler && IsLive(components[c]) && handler.OnBackKey())
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void MarkLayout(RectTransform rect)
    {
        if (rect.IsDestroyed || rect.Owner is null || !rect.gameObject.activeInHierarchy)
        {
            return;
        }

        var root = rect;
        // Climbs while the parent has a live layout group, since a group's size depends on its
        // children's. With a text in a row in a column, both groups, a change to the text queues
        // the column; a parent without a group ends the climb.
        while (root.parent is { } parent && HasLive(parent, ComponentKinds.LayoutGroup))
        {
            root = parent;
        }

        // The pass under way reaches everything below its root; other roots it disturbs (a group
        // inside a row it resized) get their own pass after it.
        if ((ReferenceEquals(root, rect) && !HasLive(rect, ComponentKinds.LayoutController)) || ReferenceEquals(root, rebuildingRoot))
        {
            return;
        }

        // The flag mirrors membership of layoutQueue, so a root marked many times is still rebuilt
        // once per round.
        if (!root.LayoutQueued)
        {
            root.LayoutQueued = true;
            layoutQueue.Add(root);
        }
    }

    public void RebuildLayouts()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].FitToScreen();
        }

        // Roots queued during a round wait for the next one. The limit of four keeps layouts that
        // disturb each other from looping forever; what is left stays queued for the next call.
        for (var pass = 0; pass < 4 && layoutQueue.Count > 0; pass++)
        {
            layoutBatch.Clear();
            layoutBatch.AddRange(layoutQueue);
            layoutQueue.Clear();
            foreach (var root in layoutBatch)
            {
                // Cleared before the rebuild, so a later root in this batch can queue this one
                // again.
                root.LayoutQueued = false;
                if (!root.IsDestroyed && root.gameObject.activeInHierarchy)
                {
                    Rebuild(root);
                }
            }
        }

        layoutBatch.Clear();
    }

    public void Rebuild(RectTransform root)
    {
        // Kept and put back in the finally block, so a Rebuild called from inside another one
        // leaves the outer root in place.
        var was = rebuildingRoot;
        rebuildingRoot = root;
        try
        {
            // The horizontal axis is finished before the vertical one starts, because a height can
            // depend on the final width, as with wrapped text.
            Calculate(root, horizontal: true);
            Control(root, horizontal: true);
            Calculate(root, horizontal: false);
            Control(root, horizontal: false);
        }
        catch (Exception e)
        {
            // A failing element ends only this root's layout; the other roots of the batch still
            // get theirs.
            Debug.LogException(e, $"Layout of {root.gameObject.name}");
        }
        finally
        {
            rebuildingRoot = was;
        }
    }

    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        list.ScreenSize = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        raycastTargets.Clear();
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A nested canvas that isn't a layer is reached by Visit during the walk of the layer
            // above it.
            if (!canvas.isActiveAndEnabled || !canvas.IsLayer)
            {
                continue;
            }

            currentLayer = canvas;
            var raycaster = canvas.GetComponent<GraphicRaycaster>();
            // A canvas without a raycaster still catches pointers; only a disabled raycaster turns
            // this off.
            var catches = raycaster is null || raycaster.enabled;
            var scale = canvas.rootCanvas.scaleFactor;
            // The walk starts at the canvas itself, so whatever its ancestors impose has to be
            // collected first.
            var clips = Inherited(canvas.transform, out var alpha, out var blocks);
            for (var c = 0; c < clips; c++)
            {
                list.PushClip(inheritedClips[c], canvas.gameObject);
            }

            Visit(list, canvas.transform, alpha, blocks, catches, scale);
            // Pops as many clips as were pushed above, so none leaks into the next layer.
            for (var c = 0; c < clips; c++)
            {
                list.PopClip(canvas.gameObject);
            }
        }

        currentLayer = null;
    }

    /// <summary>
    /// Gives the last drawn target that the point hits, with its list index as the third value, or
    /// default when nothing is hit.
    /// </summary>
    public RaycastResult RaycastTop(Vector2 screenPoint)
    {
        for (var i = raycastTargets.Count - 1; i >= 0; i--)
        {
            if (Hits(raycastTargets[i], screenPoint))
            {
                return new RaycastResult(raycastTargets[i].Graphic.gameObject, screenPoint, i);
            }
        }

        return default;
    }

    /// <summary>
    /// Adds hits top-most first and doesn't clear the list, so earlier contents stay in front.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        for (var i = raycastTargets.Count - 1; i >= 0; i--)
        {
            if (Hits(raycastTargets[i], screenPoint))
            {
                results.Add(new RaycastResult(raycastTargets[i].Graphic.gameObject, screenPoint, i));
            }
        }
    }

    /// <summary>
    /// What a nested canvas drawn as its own layer takes over from above it: the fade and raycast
    /// blocking of canvas groups and the clips of masks. Returns the number of clips, outermost first.
    /// </summary>
    private int Inherited(RectTransform layer, out float alpha, out bool blocks)
    {
        alpha = 1f;
        blocks = true;
        inheritedClips.Clear();
        var groupsDone = false;
        // Walks from the nearest ancestor outward. Group alphas 0.8 and then 0.5 give 0.4, but if
        // the nearer group ignores its parents the result stays 0.8. Clips are still collected
        // after that, since ignoring groups doesn't lift a mask.
        for (var t = layer.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup group when group.isActiveAndEnabled && !groupsDone:
                        alpha *= group.alpha;
                        blocks &= group.blocksRaycasts;
                        groupsDone = group.ignoreParentGroups;
                        break;
                    case Mask mask when mask.isActiveAndEnabled:
                        // Each clip found lies further out than the ones before, so it goes to the
                        // front.
                        inheritedClips.Insert(0, t.worldRect);
                        break;
                    case RectMask2D rectMask when rectMask.isActiveAndEnabled:
                        inheritedClips.Insert(0, t.worldRect);
                        break;
                }
            }
        }

        return inheritedClips.Count;
    }

    /// <summary>
    /// Tests the graphic's state and position as they are now, but the clip as it was when drawn.
    /// </summary>
    private static bool Hits(in RaycastEntry entry, Vector2 point)
    {
        var g = entry.Graphic;
        if (g.IsDestroyed || !g.isActiveAndEnabled || !g.raycastTarget)
        {
            return false;
        }

        if (entry.HasClip && !entry.Clip.Contains(point))
        {
            return false;
        }

        return g.rectTransform.ContainsScreenPoint(point);
    }

    private static bool HasLive(RectTransform rect, ComponentKinds kind)
    {
        var go = rect.gameObject;
        // The object's combined kinds rule out most objects cheaply; the loop then checks whether
        // a matching component is really live.
        if ((go.Kinds & kind) == 0)
        {
            return false;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if ((components[i].Kinds & kind) != 0 && (components[i] is not Behaviour b || b.IsLive))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A component that isn't a Behaviour has no live state to ask for and counts as live.
    /// </summary>
    private static bool IsLive(Component c) => c is not Behaviour b || b.IsLive;

    /// <summary>
    /// Bottom-up pass asking elements for their sizes. Only groups look at their children's
    /// sizes, so only groups are descended into; built-in elements answer without an input step.
    /// </summary>
    private static void Calculate(RectTransform rect, bool horizontal)
    {
        var go = rect.gameObject;
        if ((go.Kinds & ComponentKinds.LayoutInput) == 0 || !go.activeInHierarchy)
        {
            return;
        }

        if (HasLive(rect, ComponentKinds.LayoutGroup))
        {
            // Children go first, because the group's own calculation below reads their sizes.
            var children = rect.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                Calculate(children[i], horizontal);
            }
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if ((components[i].Kinds & ComponentKinds.LayoutInput) != 0 && IsLive(components[i]) && components[i] is ILayoutElement element)
            {
                if (horizontal)
                {
                    element.CalculateLayoutInputHorizontal();
                }
                else
                {
                    element.CalculateLayoutInputVertical();
                }
            }
        }
    }

    /// <summary>
    /// Works top-down, the reverse of Calculate: a parent must place and size its children before
    /// they arrange their own.
    /// </summary>
    private static void Control(RectTransform rect, bool horizontal)
    {
        if (!rect.gameObject.activeInHierarchy)
        {
            return;
        }

        var go = rect.gameObject;
        if ((go.Kinds & ComponentKinds.LayoutController) == 0)
        {
            return;
        }

        var components = go.Components;
        var any = false;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var kinds = components[i].Kinds;
                if ((kinds & ComponentKinds.LayoutController) == 0 || !IsLive(components[i]) || components[i] is not ILayoutController controller)
                {
                    continue;
                }

                // Self controllers (fitters) size the object before a group on it places the children.
                if (((kinds & ComponentKinds.LayoutSelfController) != 0) != (pass == 0))
                {
                    continue;
                }

                any = true;
                if (horizontal)
                {
                    controller.SetLayoutHorizontal();
                }
                else
                {
                    controller.SetLayoutVertical();
                }
            }
        }

        // Where no live controller ran the descent ends; a layout group further down is a root of
        // its own in MarkLayout.
        if (!any)
        {
            return;
        }

        var children = rect.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Control(children[i], horizontal);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort in place, cheap when the order has hardly changed since the last call.
        // Sorting orders 0, 5, 0 become 0, 0, 5, with the two zeros in order of registration.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

        static int Compare(Canvas a, Canvas b)
        {
            var order = a.sortingOrder.CompareTo(b.sortingOrder);
            return order != 0 ? order : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
        }
    }

    /// <summary>
    /// Alpha and blocks are passed by value, so a canvas group changes its own object and those
    /// below it, but not its siblings.
    /// </summary>
    private void Visit(DrawList list, RectTransform t, float alpha, bool blocks, bool catches, float scale)
    {
        var go = t.gameObject;
        if (!go.ActiveInHierarchyCache)
        {
            return;
        }

        var components = go.Components;
        var clip = false;
        var hideOwnGraphic = false;
        var kinds = go.Kinds;
        // The kinds test in the loop condition skips the whole loop for objects without a
        // modifier.
        for (var i = 0; (kinds & ComponentKinds.DrawModifier) != 0 && i < components.Count; i++)
        {
            switch (components[i])
            {
                // Such a canvas is drawn by its own turn in BuildDrawList, so its whole subtree is
                // left out here; otherwise it would be drawn twice.
                case Canvas nested when !ReferenceEquals(nested, currentLayer) && nested.isActiveAndEnabled && nested.overrideSorting:
                    return;
                case CanvasGroup group when group.isActiveAndEnabled:
                    // A group of 0.5 inside one of 0.5 draws at 0.25, or at 0.5 if it ignores its
                    // parents.
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
                    break;
                case Mask mask when mask.isActiveAndEnabled:
                    clip = true;
                    hideOwnGraphic = !mask.showMaskGraphic;
                    break;
                case RectMask2D rectMask when rectMask.isActiveAndEnabled:
                    clip = true;
                    break;
            }
        }

        for (var i = 0; (kinds & ComponentKinds.Graphic) != 0 && i < components.Count; i++)
        {
            if ((components[i].Kinds & ComponentKinds.Graphic) == 0 || components[i] is not Graphic graphic || !graphic.IsLive)
            {
                continue;
            }

            if (graphic is Text text)
            {
                // Has to be set before Populate, so the text is built with the scale of this
                // layer.
                text.CanvasScale = scale;
            }

            if (!hideOwnGraphic && alpha > 0f)
            {
                graphic.Populate(list, alpha);
            }

            // Doesn't look at alpha or hideOwnGraphic: a fully faded graphic or a hidden mask
            // graphic still catches pointers.
            if (graphic.raycastTarget && blocks && catches)
            {
                var current = list.CurrentClip;
                raycastTargets.Add(new RaycastEntry(graphic, current ?? default, current.HasValue));
            }
        }

        // Pushed after the object's own graphics, so a mask clips its children but not itself.
        if (clip)
        {
            list.PushClip(t.worldRect, go);
        }

        var children = t.ChildList;
        // Later siblings are drawn over earlier ones and so are also hit before them.
        for (var i = 0; i < children.Count; i++)
        {
            Visit(list, children[i], alpha, blocks, catches, scale);
        }

        if (clip)
        {
            list.PopClip(go);
        }
    }

    /// <summary>
    /// Clip has a meaning only when HasClip is true; otherwise it holds the default rect and must
    /// not be tested.
    /// </summary>
    private readonly record struct RaycastEntry(Graphic Graphic, Rect Clip, bool HasClip);
}
