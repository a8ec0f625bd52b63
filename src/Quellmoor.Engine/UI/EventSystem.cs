/*
 * Turns pointer input into UI and world events and keeps the canvases sorted and laid out.
 * ProcessPointers prepares the layout, then sends the fingers, or else the mouse, through
 * ProcessPointer, which raycasts, updates the hover chain and runs Press, DragStep and Release in
 * that order. Step repeats the layout pass at its own phase. Press, drag and hover state lives in
 * one PointerEventData per pointer id, while the selected object is shared by them. RaycastAll and
 * CollectDrawItems walk the same sorted list in opposite directions, so what is drawn last is hit
 * first.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// The world's UI: its canvases, the pointer dispatch and the selected object. Each frame, right after
/// the input snapshot, every pointer (the mouse, or each finger) is raycast against the canvases from the
/// top down; what no UI takes goes to the world picker. At the end of the frame the layout is rebuilt.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new(16);
    /// <summary>
    /// Next registration number. It only grows, so among canvases of equal sortingOrder the one
    /// registered later lies on top.
    /// </summary>
    private int _canvasSerial;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    /// <summary>
    /// Ids to drop are gathered here first, so that the handlers called by Release and UpdateHover
    /// do not run inside an enumeration of _pointers.
    /// </summary>
    private readonly List<int> _stalePointers = new(4);
    /// <summary>
    /// Scratch list shared by ProcessPointer and IsPointOverUi. A handler may overwrite it through
    /// IsPointOverUi, so ProcessPointer copies the top hit out before it runs any handler.
    /// </summary>
    private readonly List<RaycastResult> _hits = new(32);
    private GameObject? _selected;
    private int _lastFitW, _lastFitH;

    /// <summary>
    /// List.Sort is not stable, so equal sort orders need the registration number to keep their
    /// order from frame to frame.
    /// </summary>
    private static readonly Comparison<Canvas> ByOrder = (a, b) =>
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a._order.CompareTo(b._order);
    };

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>The running world's event system (made on first use).</summary>
    public static EventSystem current => EngineHost.World.GetSystem<EventSystem>();

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float pixelDragThreshold = 10f;

    /// <summary>Finds world objects for presses that no UI took. Physics replaces the sprite fallback.</summary>
    public IWorldPicker worldPicker = new ColliderWorldPicker();

    /// <summary>When false, pointers never reach the world (menus).</summary>
    public bool sendWorldEvents = true;

    /// <summary>
    /// A destroyed object fails its truth test and reads as null here, even while the field still
    /// holds the reference.
    /// </summary>
    public GameObject? currentSelectedGameObject => _selected ? _selected : null;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public EventSystem()
    {
        // The pointer dispatch rides on the input snapshot; make sure it runs.
        EngineHost.World.GetSystem<InputSystem>();
    }

    public void SetSelectedGameObject(GameObject? go) => _selected = go;

    internal void Register(Canvas c)
    {
        // A canvas already listed keeps its number, so registering it again does not lift it above
        // its equals.
        if (_canvases.Contains(c)) return;
        c._order = _canvasSerial++;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    public void Step(World world) => Prepare(force: false);

    /// <summary>Fits canvases to the screen, rebuilds layouts and brings every rect transform up to date.</summary>
    public void Prepare(bool force = true)
    {
        // Runs backwards so that RemoveAt does not shift an unchecked canvas past the index.
        for (int i = _canvases.Count - 1; i >= 0; i--)
            if (!_canvases[i].IsAlive) _canvases.RemoveAt(i);
        // Sort orders are plain fields that game code may change at any time.
        if (_canvases.Count > 1) _canvases.Sort(ByOrder);
        int w = Screen.width, h = Screen.height;
        // Compared with the size at the previous pass, so an ordinary frame skips the refit; force
        // refits at an unchanged size too, which picks up a changed scaler.
        bool refit = w != _lastFitW || h != _lastFitH;
        _lastFitW = w; _lastFitH = h;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsAlive || !c.gameObject.activeInHierarchy) continue;
            if (refit || force) c.Fit(w, h);
            // Only a canvas without a parent starts a tree.
            if (c.transform is RectTransform rt && rt.parent is null)
            {
                rt.SyncTree();
                LayoutRebuilder.RebuildTree(rt);
            }
        }
    }

    // ---- raycasts ----

    /// <summary>Every raycast-target graphic under a screen point (pixels, y up), topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        // Depends on the order left by the last Prepare; a sortingOrder changed since then does
        // not count yet.
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            // A canvas inside another is drawn and hit as part of its parent's tree.
            if (!c.IsAlive || !c.isActiveAndEnabled || c.transform is not RectTransform rt || rt.parent is not null) continue;
            RaycastNode(rt, c, screenPosition, results);
        }
        // The depth runs across all canvases, with 0 as the topmost hit. The result is a value
        // copy, so it has to be written back to the list.
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            r.depth = i;
            results[i] = r;
        }
    }

    // Reverse draw order: later children first, a parent after its children.
    private static void RaycastNode(RectTransform t, Canvas canvas, Vector2 p, List<RaycastResult> results)
    {
        var go = t.gameObject;
        // Checking activeSelf is enough, because the walk only gets here through parents that
        // passed the same test.
        if (!go.activeSelf) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && !group.blocksRaycasts) return;
        var mask = go.GetComponent<RectMask>();
        // A mask that misses the point hides its whole subtree from the raycast. Without a mask,
        // children outside their parent's rectangle can still be hit, since the parent's rectangle
        // is not tested for them.
        if (mask is not null && mask.enabled && !t.ContainsWorldPoint(p)) return;
        var kids = t.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
            if (kids[i] is RectTransform child) RaycastNode(child, canvas, p, results);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled && t.ContainsWorldPoint(p))
            {
                results.Add(new RaycastResult { gameObject = go, graphic = g, canvas = canvas, screenPosition = p });
                // One object gives at most one result, from its first matching graphic.
                break;
            }
        }
    }

    /// <summary>True when a UI element is under the screen point.</summary>
    public bool IsPointOverUi(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        return _hits.Count > 0;
    }

    /// <summary>True when the pointer (mouse -1, or a finger id) was over UI at this frame's dispatch.</summary>
    public bool IsPointerOverGameObject(int pointerId = PointerEventData.MousePointerId)
        => _pointers.TryGetValue(pointerId, out var d) && d.pointerCurrentRaycast.isValid;

    // ---- drawing ----

    /// <summary>Every graphic to draw this frame, canvases by sort order and each tree in hierarchy order.</summary>
    public void CollectDrawItems(List<UiDrawItem> into)
    {
        into.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsAlive || !c.isActiveAndEnabled || c.transform is not RectTransform rt || rt.parent is not null) continue;
            DrawNode(rt, 1f, default, false, into);
        }
    }

    /// <summary>
    /// The alpha and clip are passed by value, so what a node changes reaches its children but not
    /// its siblings.
    /// </summary>
    private static void DrawNode(RectTransform t, float alpha, Rect clip, bool clipped, List<UiDrawItem> into)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            float ga = Math.Clamp(group.alpha, 0f, 1f);
            // Example: under an alpha of 0.5, a group at 0.5 draws at 0.25, or at 0.5 when it
            // ignores its parent groups.
            alpha = group.ignoreParentGroups ? ga : alpha * ga;
            // Leaves out the whole subtree, not just this object's graphics.
            if (alpha <= 0.001f) return;
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.isActiveAndEnabled)
                into.Add(new UiDrawItem { graphic = g, alpha = alpha, clip = clip, clipped = clipped });
        }
        // Applied after the object's own graphics were added, so a mask clips its children and not
        // itself. Nested masks narrow the clip to their overlap.
        var mask = go.GetComponent<RectMask>();
        if (mask is not null && mask.enabled)
        {
            var r = t.WorldRect;
            clip = clipped ? Rect.Intersect(clip, r) : r;
            clipped = true;
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) DrawNode(child, alpha, clip, clipped, into);
    }

    // ---- pointer dispatch ----

    /// <summary>Dispatches this frame's pointer events. Run by the input system right after its snapshot.</summary>
    internal void ProcessPointers(InputSystem input)
    {
        // The raycasts below need current rectangles and canvas order, including changes made
        // since the last layout pass.
        Prepare(force: false);
        // ProcessPointer sets the flag again; a finger whose flag is still false after the loop
        // has vanished.
        foreach (var d in _pointers.Values) d.seen = false;
        // Touches come before the mouse: while there are any, the mouse is not processed and its
        // stored state stays as it was.
        int touches = input.touchCount;
        if (touches > 0)
        {
            for (int i = 0; i < touches; i++)
            {
                var t = input.GetTouch(i);
                var d = PointerFor(t.fingerId);
                bool began = t.phase == TouchPhase.Began;
                // An ended finger is released and leaves its hover chain in this frame. Its entry
                // is removed in a later pass that no longer sees it, and isDown is false by then,
                // so Release does not run twice.
                bool ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
                ProcessPointer(d, t.position, began, ended, Vector2.Zero, hover: !ended);
            }
        }
        else if (input.hasMouse)
        {
            // PERF: without a mouse (a headless run) there is no pointer to raycast or to pick under.
            var d = PointerFor(PointerEventData.MousePointerId);
            ProcessPointer(d, input.mousePosition2, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), input.mouseScrollDelta, hover: true);
        }
        // A finger that vanished without an end phase still lets go of what it pressed.
        _stalePointers.Clear();
        foreach (var kv in _pointers)
            if (!kv.Value.seen && kv.Key != PointerEventData.MousePointerId) _stalePointers.Add(kv.Key);
        foreach (var id in _stalePointers)
        {
            var d = _pointers[id];
            // With no target, the pressed object gets Up and a running drag gets EndDrag, but
            // there is no Click and no Drop.
            if (d.isDown) Release(d, null);
            UpdateHover(d, null);
            d.hasPosition = false;
            _pointers.Remove(id);
        }
    }

    private PointerEventData PointerFor(int id)
    {
        // Reusing the entry carries press, drag and hover state from one frame to the next.
        if (!_pointers.TryGetValue(id, out var d))
        {
            d = new PointerEventData { pointerId = id };
            _pointers[id] = d;
        }
        return d;
    }

    private void ProcessPointer(PointerEventData d, Vector2 pos, bool pressed, bool released, Vector2 scroll, bool hover)
    {
        d.seen = true;
        // Zero for a first position and for a finger that lands, because the jump from an older
        // position is not movement. The mouse has id -1 and keeps its delta while pressing.
        d.delta = d.hasPosition && !(pressed && d.pointerId >= 0) ? pos - d.position : Vector2.Zero;
        d.hasPosition = true;
        d.position = pos;
        d.scrollDelta = scroll;
        d.used = false;

        RaycastAll(pos, _hits);
        d.pointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        GameObject? target = d.pointerCurrentRaycast.gameObject;
        bool overUi = target is not null;
        if (!overUi && sendWorldEvents)
        {
            d.worldPosition = Camera.ScreenToWorldMain(pos);
            // PERF: the world pick can walk the sprites; redo it when the pointer acts, else every eighth frame.
            if (d.delta != Vector2.Zero || pressed || released || d.lastOverUi || (d.worldTarget is not null && !d.worldTarget) || (Time.FrameCount & 7) == 0)
                d.worldTarget = worldPicker.Pick(d.worldPosition);
            // Between picks the last object found stays the target, so one that slides under a
            // resting pointer can go unnoticed until the next eighth frame.
            target = d.worldTarget;
        }
        // Set only after the pick test above, which needs the previous value: moving off the UI
        // forces a fresh pick.
        d.lastOverUi = overUi;

        UpdateHover(d, target);
        // A press and a release in the same frame run Press and then Release, so a quick tap still
        // clicks. DragStep waits for a later frame.
        if (pressed && !d.isDown) Press(d, target, !overUi);
        if (d.isDown && !pressed) DragStep(d);
        if (released && d.isDown) Release(d, target);
        if (!hover) UpdateHover(d, null);
        // Scrolling goes to UI only; a world target gets none.
        if (scroll != Vector2.Zero && overUi)
        {
            var h = GetHandler(target, PointerEventKind.Scroll);
            if (h is not null) Execute(h, PointerEventKind.Scroll, d);
        }
    }

    private void Press(PointerEventData d, GameObject? target, bool world)
    {
        d.isDown = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;
        d.eligibleForClick = true;
        d.dragging = false;
        // Reset for each press before InitializePotentialDrag runs, so a handler of that event can
        // switch the threshold off for this press.
        d.useDragThreshold = true;
        d.delta = Vector2.Zero;
        d.rawPointerPress = target;
        d.pressedWorld = world;

        if (!world)
        {
            var sel = GetHandlerComponent<Selectable>(target);
            // A UI press outside the selected object clears the selection; a press on the world or
            // on nothing keeps it. Selecting the new object is not done here.
            if (_selected is not null && (sel is null || !ReferenceEquals(sel.gameObject, _selected))) _selected = null;
        }
        // The nearest Down handler becomes the pressed object, and the nearest Click handler only
        // when there is none. This object later receives Up, and Click if Release finds the same
        // one.
        var pressObj = ExecuteHierarchy(target, PointerEventKind.Down, d) ?? GetHandler(target, PointerEventKind.Click);
        float now = Time.RealTime;
        if (pressObj is not null && ReferenceEquals(pressObj, d.pointerPress) && now - d.clickTime < 0.3f) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;
        d.pointerPress = pressObj;
        // May be a different object from the pressed one, such as a scrolling list around a
        // button. DragStep settles which of them keeps the press.
        d.pointerDrag = GetHandler(target, PointerEventKind.Drag);
        if (d.pointerDrag is not null) Execute(d.pointerDrag, PointerEventKind.InitializePotentialDrag, d);
    }

    private void DragStep(PointerEventData d)
    {
        if (d.pointerDrag is null || !d.pointerDrag) return;
        // A resting pointer sends no drag events.
        bool moved = d.delta != Vector2.Zero;
        if (!d.dragging && moved)
        {
            // Compares squares to avoid a root. With a threshold of 10, a move from (100, 100) to
            // (106, 108) gives 36 + 64 = 100 and starts the drag. The distance is from the press
            // point, so slow moves add up.
            bool past = !d.useDragThreshold || (d.position - d.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
            if (past)
            {
                Execute(d.pointerDrag, PointerEventKind.BeginDrag, d);
                d.dragging = true;
                // When another object takes the drag, the pressed one gets Up now and loses its
                // click. An object that handles both keeps the press and can still be clicked on
                // release.
                if (d.pointerPress is not null && !ReferenceEquals(d.pointerPress, d.pointerDrag))
                {
                    Execute(d.pointerPress, PointerEventKind.Up, d);
                    d.eligibleForClick = false;
                    d.pointerPress = null;
                }
            }
        }
        // Also runs in the frame of BeginDrag, so the first movement is not lost.
        if (d.dragging && moved) Execute(d.pointerDrag, PointerEventKind.Drag, d);
    }

    private void Release(PointerEventData d, GameObject? target)
    {
        if (d.pointerPress is not null) Execute(d.pointerPress, PointerEventKind.Up, d);
        // Looked up from the object under the release and after Up has run, so a click needs both
        // ends on the same handler, and an Up handler that disables it prevents the click.
        var clickHandler = GetHandler(target, PointerEventKind.Click);
        if (d.pointerPress is not null && d.eligibleForClick && ReferenceEquals(d.pointerPress, clickHandler))
            Execute(d.pointerPress, PointerEventKind.Click, d);
        if (d.dragging && d.pointerDrag is not null)
        {
            // Drop comes before EndDrag, while the drag state is still set for the receiver to
            // read.
            ExecuteHierarchy(target, PointerEventKind.Drop, d);
            Execute(d.pointerDrag, PointerEventKind.EndDrag, d);
        }
        // Cleared after the handlers, which get this data. Execute logs their exceptions instead
        // of passing them on, so a failing handler does not leave the pointer down.
        d.isDown = false;
        d.dragging = false;
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.pointerDrag = null;
        d.rawPointerPress = null;
        d.pressedWorld = false;
    }

    // Exits what the pointer left and enters what it reached, each along the parent chain.
    private static void UpdateHover(PointerEventData d, GameObject? target)
    {
        if (target is not null && !target) target = null;
        if (ReferenceEquals(target, d.pointerEnter) && (target is null || d.hovered.Count > 0)) return;
        var hov = d.hovered;
        // The list holds ancestors before descendants, so going backwards sends Exit to the
        // innermost object first.
        for (int i = hov.Count - 1; i >= 0; i--)
        {
            var h = hov[i];
            if (target is not null && h.IsAlive && target.transform.IsChildOf(h.transform)) continue;
            hov.RemoveAt(i);
            if (h.IsAlive) Execute(h, PointerEventKind.Exit, d);
        }
        d.pointerEnter = target;
        if (target is null) return;
        // Each parent is inserted at this same index, ahead of the child just added. Going from
        // button A to button B in one row, [panel, row, A] loses A and becomes [panel, row, B];
        // panel and row get no events.
        int insertAt = hov.Count;
        for (var t = target.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            // An ancestor still hovered has its own parents in the list already, so the walk can
            // stop.
            if (hov.Contains(go)) break;
            hov.Insert(insertAt, go);
            Execute(go, PointerEventKind.Enter, d);
        }
    }

    // ---- handler lookup ----

    internal static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => c is IPointerEnterHandler,
        PointerEventKind.Exit => c is IPointerExitHandler,
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Drop => c is IDropHandler,
        PointerEventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    /// <summary>
    /// A disabled handler does not count, so the event passes to the nearest parent with an enabled
    /// one.
    /// </summary>
    private static bool HasHandler(GameObject go, PointerEventKind kind)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.isActiveAndEnabled && Handles(b, kind)) return true;
        return false;
    }

    /// <summary>The nearest object, from go up its parents, with an enabled handler of the event.</summary>
    internal static GameObject? GetHandler(GameObject? go, PointerEventKind kind)
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            if (HasHandler(t.gameObject, kind)) return t.gameObject;
        return null;
    }

    /// <summary>
    /// Makes no enabled check of its own, unlike GetHandler.
    /// </summary>
    private static T? GetHandlerComponent<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>True when go or one of its parents has an enabled behaviour implementing T.</summary>
    public static bool HasHandlerInParents<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b && b.isActiveAndEnabled && b is T) return true;
        }
        return false;
    }

    /// <summary>
    /// The event stops at the nearest object that handles it. That object is returned so Press can
    /// remember who took it.
    /// </summary>
    private static GameObject? ExecuteHierarchy(GameObject? go, PointerEventKind kind, PointerEventData d)
    {
        var h = GetHandler(go, kind);
        if (h is not null) Execute(h, kind, d);
        return h;
    }

    /// <summary>Calls every enabled handler of the event on the object.</summary>
    internal static void Execute(GameObject go, PointerEventKind kind, PointerEventData d)
    {
        if (!go.IsAlive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked as each turn comes, so a behaviour disabled by an earlier handler of the
            // same event is skipped.
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            // Inside the loop, so one failing handler is logged and the others still run.
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Enter: if (b is IPointerEnterHandler a) a.OnPointerEnter(d); break;
                    case PointerEventKind.Exit: if (b is IPointerExitHandler x) x.OnPointerExit(d); break;
                    case PointerEventKind.Down: if (b is IPointerDownHandler dn) dn.OnPointerDown(d); break;
                    case PointerEventKind.Up: if (b is IPointerUpHandler up) up.OnPointerUp(d); break;
                    case PointerEventKind.Click: if (b is IPointerClickHandler cl) cl.OnPointerClick(d); break;
                    case PointerEventKind.InitializePotentialDrag: if (b is IInitializePotentialDragHandler ip) ip.OnInitializePotentialDrag(d); break;
                    case PointerEventKind.BeginDrag: if (b is IBeginDragHandler bd) bd.OnBeginDrag(d); break;
                    case PointerEventKind.Drag: if (b is IDragHandler dr) dr.OnDrag(d); break;
                    case PointerEventKind.EndDrag: if (b is IEndDragHandler ed) ed.OnEndDrag(d); break;
                    case PointerEventKind.Drop: if (b is IDropHandler dp) dp.OnDrop(d); break;
                    case PointerEventKind.Scroll: if (b is IScrollHandler sc) sc.OnScroll(d); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[EventSystem] {b.GetType().Name} {kind}");
            }
        }
    }
}
