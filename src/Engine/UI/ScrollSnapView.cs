using System.Numerics;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// A horizontal scroll view that snaps to whole pages. It sits on the viewport (whose width is the page
/// size); <see cref="Content"/> holds the pages side by side. Pages come from <see cref="ChildObjects"/>
/// (templates copied under the content, which must then start empty) or from the content's children.
///
/// Moving: a page move sets a target and each frame the content moves toward it by a linear interpolation
/// of factor <see cref="TransitionSpeed"/> × frame time (clamped to 1); within 0.2 units it lands and
/// the change-ended notification is raised. Dragging moves the content with the pointer (clamped to the
/// first and last page); released, it coasts with inertia (velocity × <see cref="DecelerationRate"/> per
/// second, zero below 1 unit/s). Every frame: a resting view off a page snaps to the closest page;
/// while coasting, the current page follows the content, and once slower than
/// <see cref="SwipeVelocityThreshold"/> the view snaps to the closest page. The end of a drag applies the
/// swipe rules (delta threshold, hard swipe, fast swipe; see <see cref="OnEndDrag"/>).
/// Arrow-button moves (<c>isClickButton</c> true) set <see cref="SuspendSnapping"/>, which holds the
/// closest-page snapping off until the view's velocity reaches zero.
/// While a move runs, the current page is the move's target (it does not follow the content).
/// </summary>
public class ScrollSnapView : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float LandingDistance = 0.2f;

    private readonly List<SceneObject> _pages = new();
    private bool _setUp;
    private int _currentPage;
    private Vector2 _target;
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private Vector2 _previousPosition;
    private bool _dragging;
    private bool _dragEndHandled;

    public RectTransform? Content { get; set; }

    /// <summary>Page templates: one copy of each is made under the content, in order.</summary>
    public SceneObject[] ChildObjects { get; set; } = Array.Empty<SceneObject>();

    public int StartingScreen { get; set; }
    public Button? NextButton { get; set; }
    public Button? PrevButton { get; set; }

    public float TransitionSpeed { get; set; } = 7.5f;
    public bool UseTimeScale { get; set; } = true;
    public bool UseHardSwipe { get; set; }
    public bool UseFastSwipe { get; set; }
    public bool UseSwipeDeltaThreshold { get; set; }
    public float FastSwipeThreshold { get; set; } = 100f;
    public float SwipeVelocityThreshold { get; set; } = 100f;
    public float SwipeDeltaThreshold { get; set; } = 5f;

    /// <summary>Distance between pages, in page widths.</summary>
    public float PageStep { get; set; } = 1f;

    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Raised when a move starts from rest.</summary>
    public UIEvent OnSelectionChangeStarted { get; private set; } = new();

    /// <summary>Raised with the new page whenever the current page changes.</summary>
    public UIEvent<int> OnSelectionPageChanged { get; private set; } = new();

    /// <summary>Raised with the current page when a move lands.</summary>
    public UIEvent<int> OnSelectionChangeEnded { get; private set; } = new();

    public IReadOnlyList<SceneObject> Pages => _pages;
    public int PageCount => _pages.Count;
    public int PreviousPage { get; private set; }
    public bool IsMoving { get; private set; }
    public bool IsPressed { get; private set; }
    public bool IsSettled { get; private set; } = true;
    public Vector2 Velocity { get; set; }

    /// <summary>Set by an arrow-button move; cleared on the first frame the velocity is zero.</summary>
    public bool SuspendSnapping { get; set; }

    public RectTransform Viewport => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Width of one page: the viewport's width.</summary>
    public float PageSize => Viewport.Rect.Width;

    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Content is not null) Content.AnchoredPosition = value;
        }
    }

    public int CurrentPage
    {
        get => _currentPage;
        protected set
        {
            if (value == _currentPage || value < 0 || value >= _pages.Count) return;
            PreviousPage = _currentPage;
            _currentPage = value;
            OnSelectionPageChanged.Invoke(value);
        }
    }

    protected internal override void Awake()
    {
        OnSelectionChangeStarted.Owner = Name;
        OnSelectionPageChanged.Owner = Name;
        OnSelectionChangeEnded.Owner = Name;
    }

    protected internal override void OnEnable() => SetUp();

    protected internal override void Start() => SetUp();

    /// <summary>Builds and lays out the pages and goes to the starting page; runs once.</summary>
    public void SetUp()
    {
        if (_setUp || Content is null) return;
        _setUp = true;
        NextButton?.OnClick.AddListener(() => NextScreen(true));
        PrevButton?.OnClick.AddListener(() => PreviousScreen(true));
        BuildPages();
        LayOutPages();
        if (_pages.Count > 0)
        {
            _currentPage = Math.Clamp(StartingScreen, 0, _pages.Count - 1);
            ContentPosition = GetPositionForPage(_currentPage);
        }
        _previousPosition = ContentPosition;
        IsSettled = true;
    }

    private void BuildPages()
    {
        _pages.Clear();
        var content = Content!;
        if (ChildObjects.Length > 0)
        {
            if (content.Transform.ChildCount > 0)
            {
                Log.Error($"{Name}: the scroll view's content must start empty when pages come from templates; no pages were made.");
                return;
            }
            foreach (var template in ChildObjects) _pages.Add(World.Instantiate(template, content.Transform));
            return;
        }
        foreach (var child in content.Transform.Children) _pages.Add(child.SceneObject);
    }

    /// <summary>Puts the pages side by side, each the viewport's size, and sizes the content to them.</summary>
    public void LayOutPages()
    {
        if (Content is null) return;
        var size = Viewport.Rect.Size;
        var spacing = size.X * PageStep;
        Content.AnchorMin = new Vector2(0f, 0.5f);
        Content.AnchorMax = new Vector2(0f, 0.5f);
        Content.Pivot = new Vector2(0f, 0.5f);
        Content.SizeDelta = new Vector2(spacing * Math.Max(1, _pages.Count), size.Y);
        for (var i = 0; i < _pages.Count; i++)
        {
            var rt = _pages[i].GetComponent<RectTransform>() ?? _pages[i].AddComponent<RectTransform>();
            rt.Place(new Vector2(0f, 0.5f), size, new Vector2(i * spacing + size.X / 2f, 0f), new Vector2(0.5f, 0.5f));
        }
    }

    // ---- pages and positions ----------------------------------------------------------------------

    /// <summary>Content position that shows a page.</summary>
    public virtual Vector2 GetPositionForPage(int page) => new(-page * PageSize * PageStep, ContentPosition.Y);

    public int GetPageForPosition(Vector2 position)
    {
        var spacing = PageSize * PageStep;
        if (_pages.Count == 0 || spacing <= 0f) return 0;
        return Math.Clamp((int)MathF.Round(-position.X / spacing), 0, _pages.Count - 1);
    }

    public bool IsOnAPage(Vector2 position) =>
        MathF.Abs(position.X - GetPositionForPage(GetPageForPosition(position)).X) < 1e-3f;

    /// <summary>Goes to a page (ignored outside 0 … pages − 1).</summary>
    public virtual void ChangePage(int page)
    {
        if (page < 0 || page >= _pages.Count) return;
        BeginMove();
        CurrentPage = page;
        _target = GetPositionForPage(page);
    }

    /// <summary>One page on (unless on the last); an arrow button passes true.</summary>
    public virtual void NextScreen(bool isClickButton)
    {
        if (_currentPage >= _pages.Count - 1) return;
        if (isClickButton) SuspendSnapping = true;
        BeginMove();
        CurrentPage = _currentPage + 1;
        _target = GetPositionForPage(_currentPage);
    }

    /// <summary>One page back (unless on the first); an arrow button passes true.</summary>
    public virtual void PreviousScreen(bool isClickButton)
    {
        if (_currentPage <= 0) return;
        if (isClickButton) SuspendSnapping = true;
        BeginMove();
        CurrentPage = _currentPage - 1;
        _target = GetPositionForPage(_currentPage);
    }

    /// <summary>Moves to the page under the content.</summary>
    public virtual void SnapToClosestPage()
    {
        if (_pages.Count == 0) return;
        var page = GetPageForPosition(ContentPosition);
        // Already resting on it: nothing to move, and no change notifications.
        if (!IsMoving && page == _currentPage && IsOnAPage(ContentPosition)) return;
        BeginMove();
        CurrentPage = page;
        _target = GetPositionForPage(page);
    }

    private void BeginMove()
    {
        if (!IsMoving) OnSelectionChangeStarted.Invoke();
        IsMoving = true;
        IsSettled = false;
    }

    // ---- the frame ---------------------------------------------------------------------------------

    private float FrameTime => UseTimeScale ? World.Current.Time.DeltaTime : World.Current.Time.UnscaledDeltaTime;

    protected internal override void Update()
    {
        SetUp();
        if (Content is null || _pages.Count == 0) return;
        _dragEndHandled = false;
        var dt = FrameTime;

        if (Velocity.LengthSquared() < 1e-10f) SuspendSnapping = false;

        if (!IsMoving && Velocity.LengthSquared() < 1e-10f && Inertia)
        {
            if (!IsSettled && !IsPressed && !SuspendSnapping && !IsOnAPage(ContentPosition)) SnapToClosestPage();
            return;
        }

        if (IsMoving)
        {
            var k = Math.Clamp(TransitionSpeed * dt, 0f, 1f);
            var p = Vector2.Lerp(ContentPosition, _target, k);
            if (Vector2.Distance(p, _target) < LandingDistance)
            {
                p = _target;
                IsMoving = false;
                IsSettled = true;
                ContentPosition = p;
                _previousPosition = p;
                OnSelectionChangeEnded.Invoke(_currentPage);
            }
            else
            {
                ContentPosition = p;
                _previousPosition = p;
            }
        }

        if (UseHardSwipe) return;
        if (!IsMoving) CurrentPage = GetPageForPosition(ContentPosition);

        var vx = MathF.Abs(Velocity.X);
        if (!IsPressed && vx > 0.01f && vx < SwipeVelocityThreshold && !SuspendSnapping) SnapToClosestPage();
    }

    /// <summary>The scroll motion: the drag's velocity, or coasting with inertia when released.</summary>
    protected internal override void LateUpdate()
    {
        if (Content is null || _pages.Count == 0) return;
        var dt = FrameTime;
        if (dt <= 0f) return;
        var position = ContentPosition;
        if (_dragging)
        {
            var measured = (position - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Clamp(dt * 10f, 0f, 1f));
        }
        else if (Velocity != Vector2.Zero)
        {
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            if (!Inertia || MathF.Abs(v.X) < 1f) v = v with { X = 0f };
            v = v with { Y = 0f };
            Velocity = v;
            if (!IsMoving && v.X != 0f)
            {
                var moved = position + v * dt;
                var clamped = ClampToPages(moved);
                if (clamped.X != moved.X) Velocity = Vector2.Zero;
                ContentPosition = clamped;
                IsSettled = false; // coasting moved it off where it landed
                position = clamped;
            }
        }
        _previousPosition = position;
    }

    private Vector2 ClampToPages(Vector2 p)
    {
        var min = GetPositionForPage(_pages.Count - 1).X;
        var max = GetPositionForPage(0).X;
        return p with { X = Math.Clamp(p.X, MathF.Min(min, max), MathF.Max(min, max)) };
    }

    // ---- pointer -----------------------------------------------------------------------------------

    public void OnPointerDown(PointerEventData e)
    {
        IsPressed = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_dragging) IsPressed = false;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || _pages.Count == 0) return;
        _dragging = true;
        IsPressed = true;
        IsSettled = false;
        IsMoving = false; // a drag stops a running move
        Velocity = Vector2.Zero;
        _dragStartContent = ContentPosition;
        _dragStartPointer = ToViewport(e.Position);
        _previousPosition = ContentPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging) return;
        var delta = ToViewport(e.Position) - _dragStartPointer;
        ContentPosition = ClampToPages(_dragStartContent + new Vector2(delta.X, 0f));
    }

    /// <summary>
    /// The swipe rules, once a frame: with the delta rule, a release whose last movement is below
    /// <see cref="SwipeDeltaThreshold"/> snaps to the closest page (unless snapping is suspended). With a
    /// hard swipe the velocity stops and a drag longer than <see cref="FastSwipeThreshold"/> turns one page
    /// that way, a shorter one snaps back. With a fast swipe, a drag of at least the threshold and less than
    /// the view's width stops the velocity and turns one page that way, except that past a third of a page
    /// (with snapping not suspended) it snaps to the closest page instead. Otherwise coasting decides.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData e)
    {
        if (_dragEndHandled) return;
        _dragEndHandled = true;
        _dragging = false;
        IsPressed = false;
        if (Content is null || _pages.Count == 0) return;

        if (UseSwipeDeltaThreshold && MathF.Abs(ToViewportDelta(e.Delta).X) < SwipeDeltaThreshold)
        {
            if (!SuspendSnapping)
            {
                SnapToClosestPage();
                return;
            }
        }

        var position = ContentPosition;
        var distance = Vector2.Distance(_dragStartContent, position);
        var d = _dragStartContent.X - position.X;
        if (UseHardSwipe)
        {
            Velocity = Vector2.Zero;
            if (distance > FastSwipeThreshold)
            {
                if (d > 0) NextScreen(false);
                else PreviousScreen(false);
            }
            else if (!SuspendSnapping)
            {
                SnapToClosestPage();
            }
            return;
        }
        if (UseFastSwipe && distance >= FastSwipeThreshold && distance < Viewport.Rect.Width)
        {
            Velocity = Vector2.Zero;
            var third = PageSize / 3f;
            if (d > 0)
            {
                if (d > third && !SuspendSnapping) SnapToClosestPage();
                else NextScreen(false);
            }
            else
            {
                if (d < -third && !SuspendSnapping) SnapToClosestPage();
                else PreviousScreen(false);
            }
        }
    }

    /// <summary>A canvas point in the viewport's parent units (where the content's positions live).</summary>
    private Vector2 ToViewport(Vector2 canvasPoint) => Viewport.CanvasToLocalPoint(canvasPoint);

    private Vector2 ToViewportDelta(Vector2 canvasDelta) =>
        Viewport.CanvasToLocalPoint(canvasDelta) - Viewport.CanvasToLocalPoint(Vector2.Zero);

    protected override void OnCloned()
    {
        OnSelectionChangeStarted = new();
        OnSelectionPageChanged = new();
        OnSelectionChangeEnded = new();
    }
}
