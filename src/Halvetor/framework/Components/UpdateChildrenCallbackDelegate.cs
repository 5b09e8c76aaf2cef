using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>Fills a cell of the endless grid with the item of an index.</summary>
public delegate void UpdateChildrenCallbackDelegate(int index, Transform trans);
