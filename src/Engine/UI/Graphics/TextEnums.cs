namespace Morrowfen.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>Wrap lines at the rect's width, or let them run past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>Drop whole lines that do not fit the rect's height, or draw them anyway.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
