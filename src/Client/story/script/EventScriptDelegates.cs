/*
 * Callback signatures for script runs; only OnChoiceDelegate carries a value, the number of the
 * choice.
 */
namespace Velmo;

public delegate void OnNextDelegate();

public delegate void OnSkipDelegate();

public delegate void OnMessageEndDelegate();

public delegate void OnChoiceDelegate(int no);

public delegate void OnMaskEndDelegate();

public delegate void OnWaitAnimEndDelegate();

public delegate void EventEndDelegate();
