namespace Morrowfen;

public partial class PlayerInputControl
{
    /// <summary>The actions document: both maps with every action and binding, and the control schemes.</summary>
    const string Document = """
        {
            "name": "PlayerInputControl",
            "maps": [
                {
                    "name": "GamePlay", "id": "3e170fad-bc48-54c3-b7d8-3c940b058cae",
                    "actions": [
                        {"name": "Move", "type": "Value", "id": "46c021b8-ffd8-573b-aaad-2abe82952aea", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true},
                        {"name": "Fire", "type": "Button", "id": "89de2a4f-4918-5aa2-b301-5052b5956232", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "JoystickMove", "type": "Value", "id": "75f644b1-cf1c-5f5a-86b4-85876ab15915", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true},
                        {"name": "Test", "type": "Button", "id": "97becc8e-057c-5722-9691-d6a7c93135a2", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Cancel", "type": "Button", "id": "28c80f34-b89a-5e93-b30a-a26069c14efd", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false}
                    ],
                    "bindings": [
                        {"name": "", "id": "dc75f3f0-f417-5524-a513-89e9dac51625", "path": "<Touchscreen>/position", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "8d0d2a70-90b9-556b-9e3a-b73f4c9ede03", "path": "<Gamepad>/rightTrigger", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Fire", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "b53a41b6-0e62-540e-99e0-d55e3a004595", "path": "<Joystick>/trigger", "interactions": "", "processors": "", "groups": "Joystick", "action": "Fire", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "d5e1fde0-33cf-506d-8403-14f6e1cd9013", "path": "<XRController>/{PrimaryAction}", "interactions": "", "processors": "", "groups": "XR", "action": "Fire", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "73cc0dcc-c4d2-5a29-875e-5764eb75142f", "path": "<Gamepad>/buttonSouth", "interactions": "", "processors": "", "groups": "", "action": "Fire", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "52bc18f2-3628-510f-a7f7-df7b0618fcd8", "path": "<Gamepad>/rightShoulder", "interactions": "", "processors": "", "groups": "", "action": "Fire", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "4cc0bc50-889d-5c17-bb43-f2e0494e11e1", "path": "<Gamepad>/leftStick", "interactions": "", "processors": "", "groups": "Gamepad;Joystick;Keyboard&Mouse", "action": "JoystickMove", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "57a8a498-41eb-5c85-b1b3-bf64a21f6edb", "path": "<Keyboard>/t", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse", "action": "Test", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "5261885c-77bb-5316-a384-5fd20f68afbf", "path": "<Keyboard>/escape", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse;Gamepad", "action": "Cancel", "isComposite": false, "isPartOfComposite": false}
                    ]
                },
                {
                    "name": "UI", "id": "48a3076a-78bb-509a-8591-a85b4b7de65f",
                    "actions": [
                        {"name": "Navigate", "type": "PassThrough", "id": "80842cf5-f510-5920-9edb-b9f4ac4c2892", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Submit", "type": "Button", "id": "52eef122-ca8f-5070-b417-571a181f5081", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Cancel", "type": "Button", "id": "010f2749-3df0-5f7e-bc8d-f6a000cf90b5", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Point", "type": "Value", "id": "48add725-2d70-5785-8d4d-7d77cff7ad82", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true},
                        {"name": "Click", "type": "Button", "id": "7849396f-43f7-5e25-b6a7-fd38738fa2f0", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true},
                        {"name": "ScrollWheel", "type": "PassThrough", "id": "32f55e89-62b2-5e1d-8cba-2018c311708e", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "MiddleClick", "type": "PassThrough", "id": "830968df-fd55-581d-acd8-3f09d6ae25c3", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "RightClick", "type": "PassThrough", "id": "42bf472d-4ac3-532e-932d-ec5eff36f09a", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "TrackedDevicePosition", "type": "PassThrough", "id": "27d2620d-7b00-52a5-93ca-654fe94a9a82", "expectedControlType": "Vector3", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "TrackedDeviceOrientation", "type": "PassThrough", "id": "8e69ef58-55d6-53be-8df7-063e83d68e7b", "expectedControlType": "Quaternion", "processors": "", "interactions": "", "initialStateCheck": false}
                    ],
                    "bindings": [
                        {"name": "Gamepad", "id": "dd71b7e3-2dcd-5766-8dfd-dbc27c4f8fd2", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false},
                        {"name": "up", "id": "eb443719-1e3e-57de-8837-bc48f61c3a15", "path": "<Gamepad>/leftStick/up", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "up", "id": "ec360768-d63b-5ab3-92f7-1a2c17125e5f", "path": "<Gamepad>/rightStick/up", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "d7a4edd5-e7e4-5aa6-89d6-876f9300b83f", "path": "<Gamepad>/leftStick/down", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "0e570092-973c-550c-a88c-6a90828184ce", "path": "<Gamepad>/rightStick/down", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "d9c37e6d-7713-512c-9719-b9a742ab90b3", "path": "<Gamepad>/leftStick/left", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "a0a36251-3787-5f94-a820-7dbf3ba6edf2", "path": "<Gamepad>/rightStick/left", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "44a7afd6-c632-5c8f-8197-25f73e383288", "path": "<Gamepad>/leftStick/right", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "d2f41a17-46e5-5649-8908-b5e5792a5bc6", "path": "<Gamepad>/rightStick/right", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "", "id": "25bab517-8871-5263-b749-71925c146937", "path": "<Gamepad>/dpad", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": false},
                        {"name": "Joystick", "id": "62d6597e-8744-5b48-9094-75cafab86329", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false},
                        {"name": "up", "id": "ecdeda32-51c9-57e2-b547-3c043b6df36f", "path": "<Joystick>/stick/up", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "fcc67c86-00e7-5827-9378-d59d6938b50c", "path": "<Joystick>/stick/down", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "9236ebb2-6c19-5532-b9bb-89586081a2e1", "path": "<Joystick>/stick/left", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "e027cf72-6b1f-5ba5-a1b6-4f0ff925d2cd", "path": "<Joystick>/stick/right", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "Keyboard", "id": "a2b2b0e1-78b0-5cf9-bcae-21c4e3132234", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false},
                        {"name": "up", "id": "470702e7-845e-5872-ba03-14094467a787", "path": "<Keyboard>/w", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "up", "id": "58a4ebb4-2fbf-518b-980f-836bf2afc9a3", "path": "<Keyboard>/upArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "17751091-5eea-5b9e-8fa2-e6875bfd5244", "path": "<Keyboard>/s", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "38a5ab9a-be9f-53aa-b0b4-28db2220d500", "path": "<Keyboard>/downArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "91dd4e27-97cd-5c20-9311-aec2da709bf5", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "eaf4a3c2-4293-5a9f-adf8-bb301fd14d50", "path": "<Keyboard>/leftArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "a7af6628-0707-52a0-a731-080f6ea18f1d", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "03f2ca00-367e-5f39-a120-4b8ae5b52a16", "path": "<Keyboard>/rightArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true},
                        {"name": "", "id": "a62a39b7-8f29-5fb4-aa18-963552a9458f", "path": "*/{Submit}", "interactions": "", "processors": "", "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR", "action": "Submit", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "0044771f-77c1-5c43-82d3-60fc9c2198e2", "path": "<Keyboard>/escape", "interactions": "", "processors": "", "groups": "Keyboard&Mouse;Gamepad", "action": "Cancel", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "911c54d0-c0ec-572b-bead-6fa0bee809a4", "path": "<Gamepad>/buttonEast", "interactions": "", "processors": "", "groups": "", "action": "Cancel", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "7acb4dbf-36b9-5551-9974-43c6eb8fc1b2", "path": "<Mouse>/position", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Point", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "07f7acae-857c-5468-a7a5-631355720a85", "path": "<Pen>/position", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Point", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "94302155-4626-59fd-9a51-dae9379eb4ff", "path": "<Touchscreen>/touch*/position", "interactions": "", "processors": "", "groups": "Touch", "action": "Point", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "5454a63f-36fd-5f4c-8aa2-6c57175288fe", "path": "<Mouse>/leftButton", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Click", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "6d841c32-e9be-5cb1-a2a6-cac624820d2e", "path": "<Pen>/tip", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Click", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "f310d81f-b013-5607-a569-c9ac787ca0e7", "path": "<Touchscreen>/touch*/press", "interactions": "", "processors": "", "groups": "Touch", "action": "Click", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "23baf5f5-246d-5aa5-8e4f-7f0fa10eb463", "path": "<XRController>/trigger", "interactions": "", "processors": "", "groups": "XR", "action": "Click", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "8ae1c224-bccc-5b07-90ea-855dacbf3d3b", "path": "<Mouse>/scroll", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "ScrollWheel", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "119a4344-d818-5239-9f66-527165c90766", "path": "<Mouse>/middleButton", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "MiddleClick", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "9dafe185-1d0b-5ccd-b850-eef4fded68c9", "path": "<Mouse>/rightButton", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "RightClick", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "69c59fd0-8517-5477-b70a-120ccfe19924", "path": "<XRController>/devicePosition", "interactions": "", "processors": "", "groups": "XR", "action": "TrackedDevicePosition", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "dac4f866-1949-538b-8fe6-111c4f5efbdb", "path": "<XRController>/deviceRotation", "interactions": "", "processors": "", "groups": "XR", "action": "TrackedDeviceOrientation", "isComposite": false, "isPartOfComposite": false}
                    ]
                }
            ],
            "controlSchemes": [
                {"name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse", "devices": [{"devicePath": "<Keyboard>", "isOptional": false, "isOR": false}, {"devicePath": "<Mouse>", "isOptional": false, "isOR": false}]},
                {"name": "Gamepad", "bindingGroup": "Gamepad", "devices": [{"devicePath": "<Gamepad>", "isOptional": false, "isOR": false}]},
                {"name": "Touch", "bindingGroup": "Touch", "devices": [{"devicePath": "<Touchscreen>", "isOptional": false, "isOR": false}]},
                {"name": "Joystick", "bindingGroup": "Joystick", "devices": [{"devicePath": "<Joystick>", "isOptional": false, "isOR": false}]},
                {"name": "XR", "bindingGroup": "XR", "devices": [{"devicePath": "<XRController>", "isOptional": false, "isOR": false}]}
            ]
        }
        """;
}
