// TEMPORARY: stands in for the engine core's types until it is merged; delete this file then.
namespace Leapling.Engine;

public partial class GameObject { }

public partial class Sprite { }

public partial class AudioClip { }
