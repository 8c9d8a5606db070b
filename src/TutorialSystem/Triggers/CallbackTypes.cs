namespace QUORVA.TUTORIAL_SYSTEM;

// Multicast delegates give the framework's callback lists their semantics for free: += appends,
// -= removes the last equal entry (same target, same method), invoking runs the entries in order.
public delegate void StandardAction();

public delegate void StringAction(string value);

public delegate void FloatAction(float value);

public delegate void IntAction(int value);

public delegate void ObjectAction(object value);
