/// <summary>One step through the interface asked for by the keyboard or a gamepad.</summary>
public enum NavigationMove { None, Up, Down, Left, Right, Next, Previous }
