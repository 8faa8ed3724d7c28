namespace Morrowfen.Engine;

/// <summary>Something that sets rect sizes in the layout pass: groups set their children, fitters themselves.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>Sets its children's rects.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>Sets its own rect.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>A child that layout groups leave alone.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
